using System.Security.Cryptography;
using Microsoft.AspNetCore.Http;

namespace Quillmere.Tests;

/// <summary>A pack on a web server that can be made to misbehave, and one player's data folder.</summary>
public sealed class PublishedPack : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public PublishedPack()
    {
        Key = PackKeys.ReadOrCreate(_folder["pack.key"]);
        Restart();
    }

    public ECDsa Key { get; }

    public LoopbackServer Server { get; private set; } = null!;

    /// <summary>Answers in the server's place, or returns null to let it.</summary>
    public Func<HttpContext, Task?>? Fault { get; set; }

    public Settings Settings { get; } = new();

    public string Folder => _folder["pack"];

    public string Cache => _folder["data/content"];

    /// <summary>The hashes of the files that have been asked for since the last start.</summary>
    public IEnumerable<string> Fetched =>
        Server.Requests.Where(path => path != "/catalog").Select(path => path["/files/".Length..]).Order();

    public void Publish(params (string Address, byte[] Bytes)[] files)
    {
        var pack = new PackWriter(Folder);
        foreach ((string address, byte[] bytes) in files) pack.Add(address, bytes);
        pack.Finish(Key);
    }

    public void Restart()
    {
        Server?.Dispose();
        Fault = null;
        Server = new LoopbackServer(context => Fault?.Invoke(context) ?? LoopbackServer.SendFile(context, Folder));
        Settings["content.location"] = Server.Url;
        Settings["content.publicKey"] = _folder["pack.pub"];
        Settings["content.stallSeconds"] = null;
    }

    /// <summary>Starts the player's game, as yet with no scene.</summary>
    public HeadlessHost StartGame()
    {
        Server.Requests.Clear();
        return new HeadlessHost(options => Sample.Use(options) with { Settings = Settings, DataFolder = _folder["data"] })
        {
            FrameRate = 10,
        };
    }

    public void Dispose()
    {
        Server.Dispose();
        Key.Dispose();
        _folder.Dispose();
    }
}
