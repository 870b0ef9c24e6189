using System.Text;
using System.Text.Json.Nodes;
using Quillmere.Presentation;
using JsonText = Quillmere.Content.Json;

namespace Quillmere.Services;

/// <summary>A button for each cue of a list, which plays it on the music channel.</summary>
public class CueTest : Component
{
    public string Json = "[]";
    public StageObject ExpItem = null!;
    public Transform Content = null!;

    /// <summary>Categories, and in <see cref="ParsAft"/> the cue sheets that they stand for.</summary>
    public List<string> ParsOri = [];
    public List<string> ParsAft = [];

    protected override void Start()
    {
        foreach ((string cue, string sheet) in ReadEntries())
        {
            StageObject item = ExpItem.Instantiate(Content);
            item.Transform.Children[0].RequireComponent<TextGraphic>().Text = cue;
            item.Transform.Children[1].RequireComponent<TextGraphic>().Text = sheet;
            item.RequireComponent<Button>().Clicked
                .AddListener(() => APPAudioPlayer.Instance?.PlayAudioWithCue(sheet, cue));
        }
    }

    private List<(string Cue, string Sheet)> ReadEntries()
    {
        try
        {
            JsonArray entries = JsonText.Parse(Encoding.UTF8.GetBytes(Json), Name).AsList();
            return [.. entries.Select(entry => entry.AsRecord())
                .Select(entry => (entry["文件名"].AsText(), SheetOf(entry["类别"].AsText())))];
        }
        catch (FormatException exception)
        {
            throw new ContentException(Name, nameof(Json), exception.Message, exception);
        }
    }

    private string SheetOf(string category) => ParsAft.ElementAtOrDefault(ParsOri.IndexOf(category)) ?? category;
}
