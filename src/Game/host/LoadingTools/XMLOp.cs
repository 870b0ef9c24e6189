using System.Xml;
using System.Xml.Serialization;

namespace YB;

/// <summary>Keeps objects as XML files, by their public fields and properties.</summary>
public static class XMLOp
{
    public static void Serialize(object item, string path) =>
        AtomicFile.Write(path, file => new XmlSerializer(item.GetType()).Serialize(file, item));

    /// <exception cref="ContentException">The file is not such an object's XML.</exception>
    public static T? Deserialize<T>(string path)
    {
        var serializer = new XmlSerializer(typeof(T));
        using FileStream file = File.OpenRead(path);
        if (file.Length == 0) return default;
        try
        {
            using var reader = XmlReader.Create(file);
            return (T?)serializer.Deserialize(reader);
        }
        catch (Exception exception) when (exception is InvalidOperationException or XmlException)
        {
            string problem = $"{exception.Message} {exception.InnerException?.Message}";
            throw new ContentException(path, null, problem, exception);
        }
    }
}
