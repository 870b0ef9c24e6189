/*
 * Turns one outline into triangles appended to a mesh, by calling the native GLU library through
 * function pointers. Fill registers the callbacks and feeds in the corners as a single contour;
 * GLU answers through the static callbacks, which reach the mesh through the handle of a Job.
 * Vertices enter the mesh as they are met, but triangles only once the polygon has ended and the
 * Job holds its corner indices.
 */
using System.Runtime.InteropServices;

namespace Quillmere.Rendering;

/// <summary>Cuts any outline into triangles by the even-odd rule, with the system's GLU.</summary>
public sealed unsafe class Tessellator
{
    private const uint VertexCallback = 100107, EdgeFlagCallback = 100110, CombineCallback = 100111;
    private const uint WindingRule = 100140, WindingOdd = 100130;

    [Lasting]
    private static Tessellator? s_system;

    private readonly nint _library;

    /// <param name="libraries">The names that GLU may go by.</param>
    public Tessellator(params ReadOnlySpan<string> libraries)
    {
        foreach (string name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out _library)) return;
        }

        throw new DllNotFoundException(
            "Free outlines need the GLU library. Install libglu1-mesa (Debian, Ubuntu) or mesa-libGLU (Fedora).");
    }

    /// <summary>
    /// Loads the library on first use and keeps it; if no name loads, nothing is stored and the
    /// next use tries again.
    /// </summary>
    public static Tessellator Installed => s_system ??=
        new Tessellator("libGLU.so.1", "glu32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL");

    /// <summary>Adds an outline's inside to a mesh, with new corners where it crosses itself.</summary>
    public void Fill(Mesh mesh, ReadOnlySpan<Vector3> outline, Color color)
    {
        var job = new Job(mesh, color);
        // GLU passes this handle back to the callbacks as a plain number, so it must stay
        // allocated until the polygon has ended.
        using var handle = new GCHandle<Job>(job);
        nint tess = ((delegate* unmanaged<nint>)Find("gluNewTess"))();

        var listen = (delegate* unmanaged<nint, uint, void*, void>)Find("gluTessCallback");
        listen(tess, VertexCallback, (delegate* unmanaged<nint, nint, void>)&OnVertex);
        listen(tess, EdgeFlagCallback, (delegate* unmanaged<byte, nint, void>)&OnEdgeFlag);
        listen(tess, CombineCallback, (delegate* unmanaged<double*, nint*, float*, nint*, nint, void>)&OnCombine);
        ((delegate* unmanaged<nint, uint, double, void>)Find("gluTessProperty"))(tess, WindingRule, WindingOdd);
        ((delegate* unmanaged<nint, double, double, double, void>)Find("gluTessNormal"))(tess, 0, 0, 1);

        ((delegate* unmanaged<nint, nint, void>)Find("gluTessBeginPolygon"))(tess, GCHandle<Job>.ToIntPtr(handle));
        Call("gluTessBeginContour", tess);
        var addVertex = (delegate* unmanaged<nint, double*, nint, void>)Find("gluTessVertex");

        // GLU may read the coordinates until the polygon ends.
        fixed (double* coordinates = new double[outline.Length * 3])
        {
            for (int i = 0; i < outline.Length; i++)
            {
                (coordinates[i * 3], coordinates[i * 3 + 1]) = (outline[i].X, outline[i].Y);
                // The last argument is the mesh index plus one, not a real pointer; GLU only hands
                // it back to the callbacks. The third coordinate stays 0 from the new array, so
                // the outline's Z is ignored.
                addVertex(tess, coordinates + i * 3, job.Add(outline[i].XY));
            }

            Call("gluTessEndContour", tess);
            Call("gluTessEndPolygon", tess);
        }

        Call("gluDeleteTess", tess);
        // Here i is the last corner of each triangle: six corners give i = 2 and 5, and fewer than
        // three add nothing.
        for (int i = 2; i < job.Corners.Count; i += 3)
        {
            mesh.AddTriangle(job.Corners[i - 2], job.Corners[i - 1], job.Corners[i]);
        }
    }

    [UnmanagedCallersOnly]
    private static void OnVertex(nint vertex, nint job) =>
        GCHandle<Job>.FromIntPtr(job).Target.Corners.Add((int)vertex - 1);

    // That anyone listens for edges is what keeps GLU from making fans and strips.
    [UnmanagedCallersOnly]
    private static void OnEdgeFlag(byte isBoundary, nint job)
    {
    }

    /// <summary>
    /// Makes the vertex where edges cross. The sources and weights go unused, since all of a job's
    /// vertices share one colour and a default UV.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void OnCombine(double* at, nint* sources, float* weights, nint* vertex, nint job) =>
        *vertex = GCHandle<Job>.FromIntPtr(job).Target.Add(new Vector2((float)at[0], (float)at[1]));

    private nint Find(string function) => NativeLibrary.GetExport(_library, function);

    private void Call(string function, nint tess) => ((delegate* unmanaged<nint, void>)Find(function))(tess);

    private sealed class Job(Mesh mesh, Color color)
    {
        public List<int> Corners { get; } = [];

        /// <summary>Gives the vertex's index plus one, since GLU takes 0 for a failure.</summary>
        public nint Add(Vector2 position) => mesh.Add(new Vertex(position, default, color)) + 1;
    }
}
