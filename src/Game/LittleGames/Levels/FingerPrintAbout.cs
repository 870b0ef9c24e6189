namespace LittleGame;

/// <summary>The level data of a fingerprint comparison: the print to identify, and those to hold it against.</summary>
public class FingerPrintAbout : Component
{
    public string? CurCaseNameKey;
    public List<FingerPrint> fingerPrints = [];
    public ContentReference identifyFingerPrintSprite = new();

    /// <summary>The print of one figure of the case.</summary>
    [Storable]
    public class FingerPrint
    {
        public int figureIndex;
        public ContentReference FingerPrintSprite = new();
    }

    /// <summary>The JSON form of the level.</summary>
    public class FingerPrintAboutModel(FingerPrintAbout fingerPrintAbout)
    {
        public string? CurCaseNameKey = fingerPrintAbout.CurCaseNameKey;
        public List<FingerPrintModel> fingerPrints =
            fingerPrintAbout.fingerPrints.ConvertAll(print => new FingerPrintModel(print));
        public SpriteData identifyFingerPrintSprite = new(fingerPrintAbout.identifyFingerPrintSprite);
    }

    /// <summary>The JSON form of a print.</summary>
    public class FingerPrintModel(FingerPrint print)
    {
        public int figureIndex = print.figureIndex;
        public string AssetGUID = print.FingerPrintSprite.AssetGUID;
        public string SubObjectName = print.FingerPrintSprite.SubObjectName;
    }
}
