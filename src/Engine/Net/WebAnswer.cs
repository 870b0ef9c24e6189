using System.Text;

namespace Quillmere.Net;

/// <summary>What a server answered, be it good news or bad.</summary>
/// <param name="Bytes">The body; empty if it was handed over in fragments.</param>
public sealed record WebAnswer(int StatusCode, string Message, byte[] Bytes)
{
    public bool IsSuccess => StatusCode is >= 200 and < 300;

    public string Text => Encoding.UTF8.GetString(Bytes);
}
