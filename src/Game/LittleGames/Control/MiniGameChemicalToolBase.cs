using Quillmere.Animation;

namespace LittleGame;

/// <summary>One tool of the reagent game, which its script drives.</summary>
public class MiniGameChemicalToolBase : BaseView
{
    /// <summary>What the recipes call the tool.</summary>
    public string? toolTag;

    public SequencePlayer? useToolAnim;
}
