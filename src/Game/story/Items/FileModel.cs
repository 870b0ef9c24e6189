namespace MainGame;

/// <summary>A file of the notebook: a task with its people and places.</summary>
public class FileModel : ModelWithTextureAsset
{
    public static readonly string[] FileLables = ["任务", "人物", "地点"];

    public int multilingualNameID;
    public List<int> caseDescriptionID = [];
    public List<Witness> witnesses = [];
    public List<Place> places = [];

    /// <summary>A person in a file.</summary>
    public class Witness : ModelWithTextureAsset
    {
        public int multilingualNameID;
        public int multilingualAboutID;
        public int multilingualDescriptionID;
        public List<int> multilingualEndorsedID = [];
    }

    /// <summary>A place in a file.</summary>
    public class Place : ModelWithTextureAsset
    {
        public int multilingualNameID;
        public int multilingualAboutID;
        public int multilingualDescriptionID;
    }
}
