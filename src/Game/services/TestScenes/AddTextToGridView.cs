using System.Collections;

namespace Quillmere.Services;

/// <summary>Writes a passage slowly, with a cell of its own for each character.</summary>
public class AddTextToGridView : Component
{
    private const string c_passage =
        "黄昏落在湖上，灯一盏盏亮起。\r\n塔楼的钟停在九点十分。\r\n守钟人说，钥匙昨夜还在。\r\n没有人听见钟声。";

    public TextGraphic Exp = null!;
    public Transform TargetTransform = null!;
    public float detalBetweenChar = 0.1f;
    public float detalBetweenSentence = 0.5f;

    protected override void Start() => StartRoutine(Write());

    private IEnumerator Write()
    {
        yield return Wait.Seconds(0.5f);
        foreach (char character in c_passage)
        {
            Exp.Owner.Instantiate(TargetTransform).RequireComponent<TextGraphic>().Text = character.ToString();
            yield return Wait.Seconds(detalBetweenChar);
        }

        yield return Wait.Seconds(detalBetweenSentence);
    }
}
