/*
 * Start hands two fixed ambience controls to the source on this object and plays it, Update sends
 * CategoryValue to the rack RankId, and OnGUI draws one button for each snapshot.
 */
using Quillmere.Audio;

namespace Quillmere.Presentation;

/// <summary>The older ambience, with fixed controls and a developer's buttons for trying the bus snapshots.</summary>
public class AMBAudioController : Component
{
    private static readonly string[] s_snapshots = ["room", "bigroom", "", "memory", "yiTuan", "yituan"];

    public float AISAC_04;
    public float AISAC_05;
    public float AISAC_00;
    public int RankId;
    public string? Category;
    public float CategoryValue;

    protected override void Start()
    {
        if (GetComponent<SoundSource>() is not { } source) return;
        // Both fields are read just here, so changing them later does not reach the source.
        source.SetControl(SoundControls.AmbienceDistance, AISAC_04);
        source.SetControl(SoundControls.AmbienceDirection, AISAC_05);
        source.Play();
    }

    protected override void Update() => SoundSystem.SetRackControl(RankId, SoundControls.PlayerVolume, CategoryValue);

    protected override void OnGUI()
    {
        for (int i = 0; i < s_snapshots.Length; i++)
        {
            string name = s_snapshots[i];
            // A column below the top 100 units: index 0 starts at y = 100, index 5 at 600.
            var area = new Rect(0f, 100f * (i + 1), 200f, 100f);
            if (Gui.Button(area, name.Length > 0 ? name : "空")) SoundSystem.ApplySnapshot(name, 0);
        }
    }
}
