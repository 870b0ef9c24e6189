using Quillmere.Animation;

namespace MainGame;

/// <summary>Holds what the scripts' word-interlude screen needs of its scene.</summary>
public class WordInterIude_Scene : Component
{
    public CharacterLabel? optionText;
    public CharacterLabel? custText;
    public SequencePlayer? wordTimelLine;
    public Camera? BGCam;
}
