using System.Runtime.ExceptionServices;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Quillmere.Desktop;

/// <summary>
/// The graphics device on OpenGL 3.3. Every call to the driver is made on a thread of its own that holds the context,
/// so the engine hands over a batch and goes on gathering the next one while the driver shades and bins this one; a
/// frame may still be on its way to the window while the next is being prepared. Calls that answer wait for all the
/// work before them.
/// </summary>
public sealed unsafe class GlGraphics : IGraphicsDevice, IDisposable
{
    // Enough to keep the thread busy, since each holds as many triangles as the engine gathers before it sends them.
    private const int MostBatches = 16;

    private readonly GlThread<Order> _thread;
    private readonly List<GlBatch> _spareBatches = [.. Enumerable.Range(0, MostBatches).Select(_ => new GlBatch())];
    private readonly nint _window;
    private GlDevice _device = null!;
    private long _shown;
    private IComputeDevice? _compute;
    private bool _isComputeKnown;

    internal GlGraphics(SDL_Window* window, SDL_GLContextState* context, bool isLive)
    {
        _window = (nint)window;
        if (!SDL_GL_MakeCurrent(window, null)) throw new HostException($"OpenGL cannot be set up ({SDL_GetError()})");

        nint handle = (nint)context;
        _thread = new GlThread<Order>("OpenGL", Begin, CarryOut, End);

        void Begin()
        {
            if (!SDL_GL_MakeCurrent((SDL_Window*)_window, (SDL_GLContextState*)handle))
            {
                throw new HostException($"OpenGL cannot be set up ({SDL_GetError()})");
            }

            SDL_GL_SetSwapInterval(isLive ? 1 : 0);
            _device = new GlDevice(GL.GetApi(name => SDL_GL_GetProcAddress(name)));
        }

        void End() => SDL_GL_MakeCurrent((SDL_Window*)_window, null);
    }

    private enum Step
    {
        Draw,
        SetTarget,
        Clear,
        ClearStencil,
        CopyTo,
        Upload,
        ReadBytes,
        ReadFloats,
        DeleteTexture,
        DeleteProgram,
        SetAreas,
        FillWindow,
        Swap,
        Call,
    }

    public string Name => Ask(static device => device.Name);

    public string Version => Ask(static device => device.Version);

    /// <summary>How many draws the driver was spared, all told, since they repeated what it had drawn before.</summary>
    public long SparedDraws => Ask(static device => device.SparedDraws);

    /// <summary>The card's memory, where its driver tells.</summary>
    public int? MemoryMegabytes
    {
        get
        {
            int screen = (int)SDL_GetNumberProperty(
                SDL_GetWindowProperties((SDL_Window*)_window), SDL_PROP_WINDOW_X11_SCREEN_NUMBER, 0);
            return Ask(device => device.MemoryMegabytes(screen));
        }
    }

    public IComputeDevice? Compute
    {
        get
        {
            if (_isComputeKnown) return _compute;
            _isComputeKnown = true;
            GlCompute? compute = Ask(static device => device.Compute);
            return _compute = compute is null ? null : new ComputeOnThread(this, compute);
        }
    }

    /// <summary>The whole window, in pixels.</summary>
    internal PixelRect WindowArea
    {
        get;
        set => Give(new Order { Step = Step.SetAreas, Area = field = value, OtherArea = PictureArea });
    }

    /// <summary>The part of the window that shows the screen.</summary>
    internal PixelRect PictureArea
    {
        get;
        set => Give(new Order { Step = Step.SetAreas, Area = WindowArea, OtherArea = field = value });
    }

    public bool Supports(TextureFormat format) => Ask(device => device.Supports(format));

    public int CreateTexture(in TextureDescription description)
    {
        TextureDescription made = description;
        return Ask(device => device.CreateTexture(made));
    }

    public void Upload(int texture, int firstRow, ReadOnlySpan<uint> pixels)
    {
        fixed (uint* start = pixels)
        {
            GiveAndWait(new Order
            {
                Step = Step.Upload,
                Handle = texture,
                First = firstRow,
                At = (nint)start,
                Count = pixels.Length,
            });
        }
    }

    public void DeleteTexture(int texture) => Give(new Order { Step = Step.DeleteTexture, Handle = texture });

    public int CreateProgram(string vertexSource, string fragmentSource, IReadOnlyList<ShaderParameter> parameters) =>
        Ask(device => device.CreateProgram(vertexSource, fragmentSource, parameters));

    public void DeleteProgram(int program) => Give(new Order { Step = Step.DeleteProgram, Handle = program });

    public void SetTarget(int texture, int width, int height) =>
        Give(new Order { Step = Step.SetTarget, Handle = texture, Area = new PixelRect(0, 0, width, height) });

    public void Clear(PixelRect area, Color color) => Give(new Order { Step = Step.Clear, Area = area, Color = color });

    public void ClearStencil() => Give(new Order { Step = Step.ClearStencil });

    public void Draw(in DrawCall call)
    {
        GlBatch batch = TakeBatch(call.Vertices.Length);
        batch.CopyOf(call);
        Give(new Order { Step = Step.Draw, Batch = batch });
    }

    public void CopyTo(int texture, PixelRect area) =>
        Give(new Order { Step = Step.CopyTo, Handle = texture, Area = area });

    public void Read(PixelRect area, Span<uint> pixels)
    {
        fixed (uint* start = pixels)
        {
            GiveAndWait(new Order { Step = Step.ReadBytes, Area = area, At = (nint)start, Count = pixels.Length });
        }
    }

    public void Read(PixelRect area, Span<Color> pixels)
    {
        fixed (Color* start = pixels)
        {
            GiveAndWait(new Order { Step = Step.ReadFloats, Area = area, At = (nint)start, Count = pixels.Length });
        }
    }

    /// <summary>Makes the window the target, with the screen's picture in it.</summary>
    internal void FillWindow() => Give(new Order { Step = Step.FillWindow });

    /// <summary>
    /// Sends the frame to the window. The next frame may be prepared meanwhile, but not the one after: this waits until
    /// the frame before has been shown.
    /// </summary>
    internal void Present()
    {
        FillWindow();
        Give(new Order { Step = Step.Swap });
        _thread.WaitFor(_shown);
        _shown = _thread.Given;
        ReportFailures();
    }

    /// <summary>Shows what the window holds now, for a driver that only notices a new size when it shows a frame.</summary>
    internal void Swap() => GiveAndWait(new Order { Step = Step.Swap });

    public void Dispose() => _thread.Dispose();

    private void Give(in Order order) => _thread.Give(order);

    /// <summary>For an order that uses the caller's memory, or whose failure the caller must hear of.</summary>
    private void GiveAndWait(in Order order)
    {
        _thread.Give(order);
        _thread.Finish();
        ReportFailures(own: _thread.Given);
    }

    private T Ask<T>(Func<GlDevice, T> question)
    {
        T answer = default!;
        RunAndWait(device => answer = question(device));
        return answer;
    }

    private void RunAndWait(Action<GlDevice> work) =>
        GiveAndWait(new Order { Step = Step.Call, Call = () => work(_device) });

    /// <summary>
    /// Throws the failure of the caller's own order, if it failed. Those of orders that nobody waited for go to the
    /// log, as late as the end of their frame.
    /// </summary>
    private void ReportFailures(long own = 0)
    {
        Exception? ownFailure = null;
        while (_thread.TryTakeFailure(out (long Order, Exception Failure) failed))
        {
            if (failed.Order == own) ownFailure = failed.Failure;
            else EngineLog.Exception(failed.Failure);
        }

        if (ownFailure is not null) ExceptionDispatchInfo.Throw(ownFailure);
    }

    /// <summary>
    /// A spare batch with room enough, so that each grows only until there are enough of every size. They are all made
    /// at the start, so that none is made in play; while the thread is this far behind, the engine waits for one.
    /// </summary>
    private GlBatch TakeBatch(int vertices)
    {
        lock (_spareBatches)
        {
            while (_spareBatches.Count == 0) Monitor.Wait(_spareBatches);
            int chosen = _spareBatches.Count - 1;
            while (chosen > 0 && !_spareBatches[chosen].HasRoomFor(vertices)) chosen--;
            GlBatch batch = _spareBatches[chosen];
            _spareBatches.RemoveAt(chosen);
            return batch;
        }
    }

    private void GiveBack(GlBatch batch)
    {
        lock (_spareBatches)
        {
            _spareBatches.Add(batch);
            Monitor.Pulse(_spareBatches);
        }
    }

    private void CarryOut(Order order)
    {
        switch (order.Step)
        {
            case Step.Draw:
                try
                {
                    _device.Draw(order.Batch!);
                }
                finally
                {
                    GiveBack(order.Batch!);
                }

                break;
            case Step.SetTarget:
                _device.SetTarget(order.Handle, order.Area.Width, order.Area.Height);
                break;
            case Step.Clear:
                _device.Clear(order.Area, order.Color);
                break;
            case Step.ClearStencil:
                _device.ClearStencil();
                break;
            case Step.CopyTo:
                _device.CopyTo(order.Handle, order.Area);
                break;
            case Step.Upload:
                _device.Upload(order.Handle, order.First, new ReadOnlySpan<uint>((void*)order.At, order.Count));
                break;
            case Step.ReadBytes:
                _device.Read(order.Area, new Span<uint>((void*)order.At, order.Count));
                break;
            case Step.ReadFloats:
                _device.Read(order.Area, new Span<Color>((void*)order.At, order.Count));
                break;
            case Step.DeleteTexture:
                _device.DeleteTexture(order.Handle);
                break;
            case Step.DeleteProgram:
                _device.DeleteProgram(order.Handle);
                break;
            case Step.SetAreas:
                (_device.WindowArea, _device.PictureArea) = (order.Area, order.OtherArea);
                break;
            case Step.FillWindow:
                _device.FillWindow();
                break;
            case Step.Swap:
                SDL_GL_SwapWindow((SDL_Window*)_window);
                _device.Shown();
                break;
            case Step.Call:
                order.Call!();
                break;
        }
    }

    /// <summary>One piece of work for the thread; which of the rest it uses depends on the step.</summary>
    private readonly record struct Order
    {
        public Step Step { get; init; }

        public int Handle { get; init; }

        public PixelRect Area { get; init; }

        public PixelRect OtherArea { get; init; }

        public Color Color { get; init; }

        public GlBatch? Batch { get; init; }

        /// <summary>Pixels of the caller's, who waits while they are used.</summary>
        public nint At { get; init; }

        /// <inheritdoc cref="At"/>
        public int Count { get; init; }

        /// <summary>The row that the pixels go to first.</summary>
        public int First { get; init; }

        public Action? Call { get; init; }
    }

    /// <summary>Compute kernels, run on the thread that holds the context. Every call waits for its answer.</summary>
    private sealed class ComputeOnThread(GlGraphics graphics, GlCompute compute) : IComputeDevice
    {
        public int CreateBuffer(ReadOnlySpan<byte> content)
        {
            byte[] copy = content.ToArray();
            return graphics.Ask(_ => compute.CreateBuffer(copy));
        }

        public void ReadBuffer(int buffer, Span<byte> content)
        {
            fixed (byte* start = content)
            {
                (nint at, int count) = ((nint)start, content.Length);
                graphics.RunAndWait(_ => compute.ReadBuffer(buffer, new Span<byte>((void*)at, count)));
            }
        }

        public void DeleteBuffer(int buffer) => graphics.RunAndWait(_ => compute.DeleteBuffer(buffer));

        public int CreateKernel(string source, string function) =>
            graphics.Ask(_ => compute.CreateKernel(source, function));

        public void DeleteKernel(int kernel) => graphics.RunAndWait(_ => compute.DeleteKernel(kernel));

        public void Run(int kernel, (int X, int Y, int Z) groups, ReadOnlySpan<KernelArgument> arguments)
        {
            KernelArgument[] copy = arguments.ToArray();
            graphics.RunAndWait(_ => compute.Run(kernel, groups, copy));
        }
    }
}
