/*
 * Fills a window with N moving sprites and times whole frames of it. Run sets up a camera, one
 * sprite that all the balls share, and a Bouncing component on each ball. Every frame then calls
 * each Bouncing to move its ball before the scene is drawn. The random seed is fixed, so runs with
 * the same N and window size start alike.
 */
namespace Quillmere.Benchmarks;

/// <summary>Small, soft, tinted discs bounce round the window, each a scene object with a sprite renderer.</summary>
internal sealed class SpritesBenchmark() : Benchmark("sprites", 10_000)
{
    private const int Side = 8;

    public override Measurement Run(int count)
    {
        using var game = new WindowedGame();
        // Half the window's height as the size, its middle as the position and one pixel to a unit
        // let the balls be placed in window pixels.
        Camera camera = new StageObject("Camera").AddComponent<Camera>();
        (camera.Size, camera.Background) = (Screen.Height / 2f, Color.FromBytes(16, 16, 32));
        camera.Transform.Position = (Screen.Size / 2f).WithZ(0f);

        var disc = new Sprite(Disc(), pivot: Vector2.Zero, pixelsPerUnit: 1f);
        var random = new Random(1);
        // The pivot is a corner of the sprite, so positions stop one side short of the window's
        // far edges.
        Vector2 room = Screen.Size - new Vector2(Side);
        for (int i = 0; i < count; i++)
        {
            var ball = new StageObject("Ball");
            ball.Transform.Position = (NextPair() * room).WithZ(0f);
            Bouncing bouncing = ball.AddComponent<Bouncing>();
            (bouncing.Room, bouncing.Step) = (room, NextPair() * 8f - new Vector2(4f));
            SpriteRenderer renderer = ball.AddComponent<SpriteRenderer>();
            (renderer.Sprite, renderer.Color) = (disc, Color.FromBytes(NextChannel(), NextChannel(), NextChannel()));
        }

        return Measurement.Of(game.Frame);

        Vector2 NextPair() => new(random.NextSingle(), random.NextSingle());

        int NextChannel() => random.Next(64, 256);
    }

    private static Picture Disc()
    {
        var picture = new Picture(Side, Side, TextureFilter.Point);
        for (int i = 0; i < Side * Side; i++)
        {
            // The distance inside a rim of radius 4.5 about the centre, halved for a soft edge.
            // Texel (0, 3) lies 3.54 out, so its inset of 0.96 gives 0.48 of the full alpha; a
            // corner, 4.95 out, gives none.
            float inset = Side / 2f + 0.5f - (new Vector2(i % Side, i / Side) - new Vector2((Side - 1) / 2f)).Length();
            picture.SetPixel(i % Side, i / Side, Color.White with { A = Scalar.Clamp01(inset / 2f) * 224f / 255f });
        }

        return picture;
    }

    private sealed class Bouncing : Component
    {
        public Vector2 Room;
        public Vector2 Step;

        protected override void Update()
        {
            Vector3 place = Transform.LocalPosition;
            Transform.LocalPosition = new(Bounce(place.X, ref Step.X, Room.X), Bounce(place.Y, ref Step.Y, Room.Y), 0f);
        }

        /// <summary>
        /// Reflects the overshoot and turns the caller's step round through the reference. With a
        /// wall at 100, 98 plus a step of 4 makes 102, which comes back as 98 with a step of -4.
        /// Steps stay within 4 a frame.
        /// </summary>
        private static float Bounce(float place, ref float step, float wall)
        {
            place += step;
            if (place >= 0f && place <= wall) return place;
            step = -step;
            return place < 0f ? -place : 2f * wall - place;
        }
    }
}
