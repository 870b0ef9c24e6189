/*
 * Checks the drawing path from imported pictures and shaders through the batcher and the graphics
 * device to the window, mostly by reading pixels of a finished shot. Most tests fill a 64 by 64
 * window with blocks whose rectangles are given in window pixels from the bottom left, call Shoot,
 * and compare colours that follow from the blend, mask or scaling arithmetic. Others call the
 * batcher or the device directly, or check the error from loading a bad shader. Shader globals,
 * keywords and Graphics settings are static, so they reach beyond the object that a test sets them
 * on.
 */
namespace Quillmere.Desktop.Tests;

public sealed class DrawingTests
{
    [Fact]
    public void An_imported_picture_stands_upright_and_its_soft_edge_has_no_dark_fringe()
    {
        using var game = new OpenGlHost();
        var art = new Picture(2, 2);
        art.SetPixel(0, 1, Color.White);
        art.SetPixel(1, 0, Color.Red with { A = 0.5f });
        game.BuiltInFiles.Add("Art.png", art.EncodePng());
        // Two pixels per unit make the sprite one unit wide, which the block's scale then
        // stretches to the full 64.
        game.BuiltInFiles["Art.sprite.json"] = """{"PixelsPerUnit": 2, "Pivot": [0, 0]}""";
        game.AddCamera(Color.White);
        game.AddBlock(new Rect(0, 0, 64, 64), Color.White).Sprite = AssetLibrary.BuiltIn.Load<Sprite>("Art");

        Picture shot = game.Shoot();

        // This lies halfway between a white and a clear pixel. Were the clear one's black mixed
        // in, half-covering grey over white would give 0.25 + 0.5 = 0.75 instead of white.
        shot.GetPixel(32, 60).ShouldBe(Color.White);
        // Half-transparent red over white: 0.5 * (1, 0, 0) + 0.5 * (1, 1, 1).
        shot.GetPixel(60, 4).ShouldBe(new Color(1f, 0.5f, 0.5f));
    }

    [Fact]
    public void Calls_as_large_as_the_batcher_sends_go_to_the_driver_without_garbage_however_far_it_is_behind()
    {
        using var game = new OpenGlHost();
        IGraphicsDevice device = game.Window.Graphics;
        ShaderValue[] values = new ShaderValue[Shader.Default.Parameters.Count];
        Vertex[] vertices = new Vertex[Batcher.VerticesPerCall];
        int[] indices = new int[Batcher.IndicesPerCall];
        uint[] pixel = new uint[1];
        // One small call and a read go first, so that what is set up once on first use is not
        // counted as garbage below.
        Draw(3, 3);
        device.Read(new PixelRect(0, 0, 1, 1), pixel);

        // More than the thread can keep up with, so that the engine runs out of spare batches and waits.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++) Draw(vertices.Length, indices.Length);
        // The counter covers this thread only and is taken before the read below, so neither the
        // driver thread's allocations nor those of the read are included.
        long garbage = GC.GetAllocatedBytesForCurrentThread() - before;
        device.Read(new PixelRect(0, 0, 1, 1), pixel);
        Assert.Equal(0, garbage);

        // The local function is called directly and never turned into a delegate, and the vertices
        // and indices are passed as spans, so the test adds no closure or array of its own to the
        // count.
        void Draw(int vertexCount, int indexCount) => device.Draw(new DrawCall
        {
            Program = Shader.Default.Passes[0].Program,
            Values = values,
            State = new DrawState { Viewport = new PixelRect(0, 0, 64, 64) },
            Vertices = vertices.AsSpan(0, vertexCount),
            Indices = indices.AsSpan(0, indexCount),
        });
    }

    /// <summary>
    /// The background d is 0.4 and the tint is 0.6 at half alpha, which is s = 0.3 once multiplied
    /// by its alpha. Alpha gives 0.3 + 0.4 * 0.5 = 0.5, Additive 0.3 + 0.4 = 0.7, Multiply 0.4 *
    /// (0.3 + 0.5) = 0.32, Screen 0.3 + 0.4 * 0.7 = 0.58, and Replace just s.
    /// </summary>
    [Theory]
    [InlineData("Alpha", 0.5f)]
    [InlineData("Additive", 0.7f)]
    [InlineData("Multiply", 0.32f)]
    [InlineData("Screen", 0.58f)]
    [InlineData("Replace", 0.3f)]
    public void A_pass_blends_as_it_says(string blend, float grey)
    {
        using var game = new OpenGlHost();
        game.AddCamera(new Color(0.4f, 0.4f, 0.4f));
        // The white pass named Other comes first, so a renderer that took the first pass instead
        // of Default would fail in each case.
        var shader = new Shader("Test", $$"""
            #pragma pass Other
            vec4 fragment() { return vec4(1); }
            #pragma pass Default {{blend}}
            vec4 fragment() { return tint; }
            """);
        game.AddBlock(new Rect(0, 0, 64, 64), new Color(0.6f, 0.6f, 0.6f, 0.5f), new Material(shader));

        game.Shoot().GetPixel(9, 9).ShouldBe(new Color(grey, grey, grey));
    }

    [Fact]
    public void A_parameter_comes_from_the_renderer_then_the_material_then_the_globals_then_the_shader()
    {
        using var game = new OpenGlHost();
        // The vertex function lifts the blocks by 32, so they cover rows 32 to 40 and are read at
        // row 36. That also proves that the custom vertex code ran.
        game.BuiltInFiles["Flat.glsl"] = """
            uniform vec3 _Paint = vec3(0, 1, 0);
            vec4 fragment() { return vec4(_Paint, 1); }
            #pragma vertex
            vec2 vertex() { return position + vec2(0, 32); }
            """;
        game.BuiltInFiles["Red.material.json"] = """{"Shader": "Flat", "Colors": {"_Paint": "red"}}""";
        game.AddCamera(Color.Black);
        Material red = AssetLibrary.BuiltIn.Load<Material>("Red");
        game.AddBlock(new Rect(0, 0, 8, 8), Color.White, red).Values.Set("_Paint", Color.Blue);
        // Material gives this renderer a copy of its own, since the next block, which uses the
        // same red material, must stay red.
        game.AddBlock(new Rect(8, 0, 8, 8), Color.White, red).Material.Values.Set("_Paint", Color.Cyan);
        game.AddBlock(new Rect(16, 0, 8, 8), Color.White, red);
        // This material sets no value, so it shows the shader's default green until a global takes
        // precedence over it.
        game.AddBlock(new Rect(24, 0, 8, 8), Color.White, new Material(red.Shader));

        Assert.Equal([Color.Blue, Color.Cyan, Color.Red, Color.Green], Row());
        Shader.Globals.Set("_Paint", Color.Magenta);
        Assert.Equal([Color.Blue, Color.Cyan, Color.Red, Color.Magenta], Row());

        // The pattern "is var" matches whatever it is given; it only names the shot inside a
        // single expression, and the empty branch is not reached.
        Color[] Row() =>
            game.Shoot() is var shot ? [.. Enumerable.Range(0, 4).Select(i => shot.GetPixel(i * 8, 36))] : [];
    }

    [Fact]
    public void A_global_keyword_picks_the_program_compiled_with_it_in_the_shaders_that_test_it()
    {
        using var game = new OpenGlHost();
        game.AddCamera(Color.Black);
        var tests = new Shader("Tests", """
            #pragma keyword _Red   // what the keyword turns on
            vec4 fragment() {
            #ifdef _Red
                return vec4(1, 0, 0, 1);
            #else
                return vec4(0, 1, 0, 1);
            #endif
            }
            """);
        var ignores = new Shader("Ignores", "vec4 fragment() {\n#ifdef _Red\nreturn vec4(1);\n#endif\nreturn tint; }");
        game.AddBlock(new Rect(0, 0, 8, 8), Color.White, new Material(tests));
        game.AddBlock(new Rect(8, 0, 8, 8), Color.Blue, new Material(ignores));

        try
        {
            Assert.Equal([Color.Green, Color.Blue], Row());
            Shader.SetKeyword("_Red", true);
            Assert.Equal([Color.Red, Color.Blue], Row());
            Shader.SetKeyword("_Red", false);
            Assert.Equal([Color.Green, Color.Blue], Row());
        }
        finally
        {
            // Keywords are static, so one left on by a failed assertion would leak into later
            // tests.
            Shader.SetKeyword("_Red", false);
        }

        Color[] Row() => game.Shoot() is var shot ? [shot.GetPixel(4, 4), shot.GetPixel(12, 4)] : [];
    }

    [Theory]
    [InlineData("uniform float _A;\n#pragma pass Default\nvec4 fragment() {\n  return oops;\n}", "line 4: ")]
    [InlineData("#pragma keyword _A\nvec4 fragment() {\n#ifdef _A\n  return oops;\n#endif\n  return tint; }", "line 4: ")]
    [InlineData("\n\n#pragma keyword 2nd", "line 3: expected \"#pragma keyword NAME\"")]
    [InlineData("#pragma keyword _A\n#pragma keyword _B\n#pragma keyword _C\n#pragma keyword _D\n#pragma keyword _E",
        "line 5: a shader tests at most 4 keywords")]
    [InlineData("vec4 shade() { return tint; }", "pass Default: ")]
    [InlineData("\nuniform mat3 _A;", "line 2: expected")]
    [InlineData("#pragma pass Default Glow", "line 1: expected")]
    public void A_shader_that_does_not_compile_is_one_error_with_its_file_and_line(string source, string place)
    {
        using var game = new OpenGlHost();
        game.BuiltInFiles["Bad.glsl"] = source;

        var error = Assert.Throws<ContentException>(() => AssetLibrary.BuiltIn.Load<Shader>("Bad"));

        Assert.StartsWith($"Bad.glsl: {place}", error.Message);
        // A driver's log can run over several lines, but the message must stay on one.
        Assert.DoesNotContain('\n', error.Message);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Clips_and_nested_masks_narrow_drawing_until_they_are_popped(bool onScreen)
    {
        using var game = new OpenGlHost();
        RenderTexture? target = onScreen ? null : new RenderTexture(64, 64);
        Mesh left = Quad(new Rect(0, 0, 32, 64)), bottom = Quad(new Rect(0, 0, 64, 32));
        Batcher batcher = Graphics.Batcher;
        using (batcher.Begin(target))
        {
            batcher.Clear(Color.Black);
            // Masks nest: only 0 to 32 by 0 to 32, where both meshes overlap, lets the red
            // through. They are popped in reverse order with the same mesh and matrix they were
            // pushed with.
            batcher.PushMask(left, null, Matrix4x4.Identity);
            batcher.PushMask(bottom, null, Matrix4x4.Identity);
            Paint(Color.Red);
            batcher.PopMask(bottom, null, Matrix4x4.Identity);
            // The clip spans x from 16 to 64 and the left mask still ends at 32, so green fills 16
            // to 32 at full height. It covers the red at (24, 8) but leaves it at (8, 8).
            batcher.PushClip(new Rect(16, 0, 48, 64));
            Paint(Color.Green);
            batcher.PopClip();
            batcher.PopMask(left, null, Matrix4x4.Identity);
        }

        var shot = new Picture(64, 64);
        shot.ReadFrom(target);
        Assert.Equal(
            [Color.Red, Color.Black, Color.Green, Color.Green, Color.Black],
            new[] { (8, 8), (8, 56), (24, 8), (24, 56), (56, 8) }.Select(at => shot.GetPixel(at.Item1, at.Item2)));

        void Paint(Color color)
        {
            batcher.Use(null, null);
            batcher.DrawQuad(new Rect(0, 0, 64, 64), Rect.Unit, color);
        }

        static Mesh Quad(Rect rect)
        {
            var mesh = new Mesh();
            mesh.AddQuad(rect, Rect.Unit, Color.White);
            return mesh;
        }
    }

    [Fact]
    public void A_camera_draws_into_a_half_float_target_which_can_be_blitted_onto_itself()
    {
        using var game = new OpenGlHost();
        RenderTexture target = RenderTexture.Rent(64, 64, TextureFormat.HalfFloat);
        game.AddCamera(Color.Blue).Target = target;
        game.AddBlock(new Rect(0, 0, 32, 32), new Color(3f, 0f, 0f));
        // The camera draws into its target, so the window itself stays black.
        game.Shoot().GetPixel(8, 8).ShouldBe(Color.Black);

        Graphics.Blit(target, target, new Material(new Shader("Mirror", """
            #pragma pass Default Replace
            vec4 fragment() { return texture(_MainTex, vec2(1.0 - uv.x, uv.y)); }
            """)));

        // Pixel 56 reads from the mirrored position near 7, inside the red block. The value 3
        // survives only because the target stores floats; eight bits a channel would cut it to 1.
        target.ReadPixel(56, 8).ShouldBe(new Color(3f, 0f, 0f));
        target.ReadPixel(8, 8).ShouldBe(Color.Blue);
        target.ReadPixel(56, 56).ShouldBe(Color.Blue);
    }

    [Fact]
    public void A_smaller_resolution_fills_the_window_and_pointers_are_mapped_to_it()
    {
        using var game = new OpenGlHost(128, 128);
        Screen.SetResolution(64, 64);
        game.AddCamera(Color.Blue).Viewport = new Rect(0.5f, 0f, 0.5f, 1f);
        game.AddBlock(new Rect(0, 0, 64, 32), Color.Red);

        Picture shot = game.Shoot();
        Assert.Equal(
            [Color.Black, Color.Red, Color.Blue], [shot.GetPixel(9, 9), shot.GetPixel(127, 9), shot.GetPixel(99, 127)]);
        // Window points count from the top and screen points from the bottom. At half scale 32
        // becomes 16, and 16 from the top of 64 is 48.
        Assert.Equal(new Vector2(16, 48), game.Window.ToScreen(32, 32));

        game.Window.Resize(new WindowSize(256, 128));
        // The height chosen above stays 64, and the width follows the window's new 2 to 1 shape.
        Assert.Equal(new Vector2(128, 64), Screen.Size);
        game.Shoot().GetPixel(255, 0).ShouldBe(Color.Red);
    }

    [Fact]
    public void A_window_dragged_out_of_shape_gets_bars_and_can_be_redrawn_while_no_time_passes()
    {
        using var game = new OpenGlHost(128, 128, isLive: true);
        game.AddCamera(Color.Blue);
        game.Step();
        game.Window.Resize(new WindowSize(300, 100));
        int frame = Time.FrameCount;

        Screen.Redraw();

        Picture shot = game.Window.Capture();
        // The capture may have more pixels than the window has units, so positions in window units
        // are scaled by this ratio.
        float density = shot.Width / 300f;
        // The edges lie between 78 and 86 and between 213 and 221. That fits a picture 100 high
        // and about 133 wide, which leaves (300 - 133) / 2, or about 83, on either side.
        Assert.Equal([Color.Black, Color.Blue, Color.Blue, Color.Black], [At(78), At(86), At(213), At(221)]);
        Assert.InRange(game.Window.ToScreen(83, 50).X / Screen.Width, 0f, 0.01f);
        Assert.Equal(frame, Time.FrameCount);

        Color At(int x) => shot.GetPixel((int)(x * density), 50);
    }

    [Fact]
    public void A_jpeg_is_imported_upright_and_opaque()
    {
        using var game = new OpenGlHost();
        byte[] red = [255, 0, 0], blue = [0, 0, 255];
        // JPEG rows run from the top, so the first 16 rows are the upper, red half.
        byte[] rgb = [.. Enumerable.Range(0, 32 * 32).SelectMany(i => i < 32 * 16 ? red : blue)];
        using var file = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WriteJpg(
            rgb, 32, 32, StbImageWriteSharp.ColorComponents.RedGreenBlue, file, quality: 95);
        game.BuiltInFiles.Add("Photo.jpg", file.ToArray());
        game.BuiltInFiles["Photo.sprite.json"] = """{"PixelsPerUnit": 32, "Pivot": [0, 0]}""";
        game.AddCamera(Color.White);
        game.AddBlock(new Rect(0, 0, 64, 64), Color.White).Sprite = AssetLibrary.BuiltIn.Load<Sprite>("Photo");

        Picture shot = game.Shoot();

        // Both samples keep well away from the border at 32, where compression mixes the two
        // colours.
        shot.GetPixel(32, 56).ShouldBe(Color.Red);
        shot.GetPixel(32, 8).ShouldBe(Color.Blue);
    }

    [Fact]
    public void A_capture_draws_the_frame_that_was_skipped()
    {
        using var game = new OpenGlHost();
        Camera camera = game.AddCamera(Color.Red);
        game.Step();
        (camera.Background, Graphics.SkipsScreen) = (Color.Green, true);
        game.Step();

        // The skipped step left the red frame as the last one drawn, so green proves that the
        // capture draws anew.
        Screen.Capture().GetPixel(9, 9).ShouldBe(Color.Green);
    }
}
