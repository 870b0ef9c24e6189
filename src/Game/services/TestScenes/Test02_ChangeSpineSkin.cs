using System.Collections;
using Quillmere.Presentation;

namespace Quillmere.Services;

/// <summary>Swaps a skeleton's clip every two seconds, and its data and material every three.</summary>
public class Test02_ChangeSpineSkin : Component
{
    public SkeletonAsset? m_targetDa;
    public Material? m_targetMat;

    private SkeletonRenderer m_sa = null!;
    private SkeletonAsset? m_oldDa;
    private Material? m_oldMat;
    private int m_currClipID;
    private int m_currSkinID;

    public void ChangeAction()
    {
        m_sa.Puppet?.Play(m_currClipID == 0 ? "Run" : "Idle", loop: true);
        m_currClipID = 1 - m_currClipID;
    }

    public void ChangeSkin()
    {
        if (m_currSkinID == 0) SetSkin(m_targetDa, m_targetMat);
        else SetSkin(m_oldDa, m_oldMat);
        m_currSkinID = 1 - m_currSkinID;
    }

    public void SetSkin(SkeletonAsset? da, Material? mat) => SpineTools.SetSpineSkeletonDataAsset(m_sa, da, mat);

    protected override void Awake()
    {
        m_sa = Owner.GetComponentInChildren<SkeletonRenderer>()
            ?? throw new InvalidOperationException($"\"{Name}\" has no skeleton to change.");
        (m_oldDa, m_oldMat) = (m_sa.Skeleton, m_sa.SharedMaterial);
    }

    protected override void Start()
    {
        StartRoutine(CallFunAtor(2f, ChangeAction));
        StartRoutine(CallFunAtor(3f, ChangeSkin));
    }

    private static IEnumerator CallFunAtor(float time, Action action)
    {
        while (true)
        {
            yield return Wait.Seconds(time);
            action();
        }
    }
}
