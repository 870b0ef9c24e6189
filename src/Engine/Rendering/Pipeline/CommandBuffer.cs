/*
 * Records drawing commands as a list of verbs with their operands, and plays them back in order
 * when a frame executes them. Buffers are reused: Rent takes one from a shared stack and Return
 * puts it back. Temporary textures are kept in Shader.Globals and not in the buffer, so one rented
 * in a pass's Configure can still be found by the commands of its CleanUp, several executions
 * later.
 */
namespace Quillmere.Rendering;

/// <summary>Drawing commands that wait until a <see cref="CameraFrame"/> executes them.</summary>
public sealed class CommandBuffer
{
    private static readonly Stack<CommandBuffer> s_spare = [];

    private readonly List<Command> _commands = [];

    private CommandBuffer()
    {
    }

    private enum Verb
    {
        SetTarget,
        Clear,
        RentTemporary,
        CopyToTemporary,
        ReturnTemporary,
    }

    /// <summary>Says which buffer it was when a command fails.</summary>
    public string Name { get; set; } = "";

    public static CommandBuffer Rent(string name)
    {
        CommandBuffer buffer = s_spare.TryPop(out CommandBuffer? spare) ? spare : new CommandBuffer();
        buffer.Name = name;
        return buffer;
    }

    /// <summary>
    /// Commands not yet executed are dropped. Call it once for each Rent and let go of the buffer
    /// afterwards: the next Rent may hand it to someone else, and a second Return would let two
    /// users share it.
    /// </summary>
    public void Return()
    {
        _commands.Clear();
        s_spare.Push(this);
    }

    /// <summary>Chooses what later commands and renderers draw on.</summary>
    public void SetTarget(RenderTarget target) => _commands.Add(new Command(Verb.SetTarget, target));

    public void ClearTarget(Color color) => _commands.Add(new Command(Verb.Clear, Color: color));

    /// <summary>
    /// Rents a texture of a target's size and format. Until its return it is the global of that name.
    /// </summary>
    public void RentTemporary(ParameterId name, RenderTarget like) =>
        _commands.Add(new Command(Verb.RentTemporary, like, name));

    public void CopyToTemporary(RenderTarget source, ParameterId name) =>
        _commands.Add(new Command(Verb.CopyToTemporary, source, name));

    public void ReturnTemporary(ParameterId name) => _commands.Add(new Command(Verb.ReturnTemporary, Texture: name));

    internal void Execute(CameraFrame frame)
    {
        foreach ((Verb verb, RenderTarget target, ParameterId texture, Color color) in _commands)
        {
            switch (verb)
            {
                case Verb.SetTarget:
                    frame.CurrentTarget = target;
                    break;
                case Verb.Clear:
                    // The scope opens on the frame's current target, so a clear affects whatever
                    // the last SetTarget chose.
                    using (frame.Begin()) Graphics.Batcher.Clear(color);
                    break;
                case Verb.RentTemporary:
                    Shader.Globals.Set(
                        texture, RenderTexture.Rent(target.Area.Width, target.Area.Height, target.Format));
                    break;
                case Verb.CopyToTemporary:
                    Graphics.Copy(target.Texture, Temporary(texture), target.Area);
                    break;
                case Verb.ReturnTemporary:
                    // The texture is found through the global, so the global can be emptied only
                    // after this.
                    Temporary(texture).Return();
                    Shader.Globals.Set(texture, null);
                    break;
            }
        }

        // Leaves the buffer ready to be filled again, as CameraFrame does for each pass in turn.
        _commands.Clear();
    }

    /// <summary>
    /// Throws if the global is unset or holds a texture of another kind.
    /// </summary>
    private RenderTexture Temporary(ParameterId name) => Shader.Globals.GetTexture(name) as RenderTexture
        ?? throw new InvalidOperationException($"The commands \"{Name}\" use a temporary texture that is not rented.");

    private readonly record struct Command(
        Verb Verb, RenderTarget Target = default, ParameterId Texture = default, Color Color = default);
}
