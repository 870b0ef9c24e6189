/*
 * Answers geometric questions about a single solver shape at a given pose: whether it holds a
 * point, its bounds, where a ray meets it, which outline point is nearest and whether it overlaps
 * another shape. Arguments are converted to the solver's types and results back again, and nothing
 * is kept between calls. The overlap test builds on the point and ray tests when an edge is
 * involved.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Quillmere.Physics;

/// <summary>Questions to one of the solver's shapes, put at a pose, in the engine's terms.</summary>
internal static class ShapeQueries
{
    extension(Shape shape)
    {
        public bool Contains(Pose pose, Vector2 point)
        {
            var (place, target) = (pose.ToSolver(), point.ToSolver());
            return shape.TestPoint(ref place, ref target);
        }

        public Rect BoundsAt(Pose pose)
        {
            var place = pose.ToSolver();
            shape.ComputeAABB(out AABB box, ref place, 0);

            // The solver wraps straight sides in a thin skin, which is no part of the area.
            var skin = new Vector2(shape is CircleShape ? 0f : shape.Radius);
            // Takes off what ComputeAABB added on each side: with a skin of 0.01, a box from 0 to
            // 1 comes back as -0.01 to 1.01. A circle's radius is its real size, so it stays.
            return Rect.FromMinMax(box.LowerBound.ToEngine() + skin, box.UpperBound.ToEngine() - skin);
        }

        // The share is the fraction of the way between the two points: from (0, 0) to (10, 0), a
        // hit at x = 4 gives 0.4. Share and normal mean something only when the result is true.
        public bool Cast(Pose pose, Vector2 from, Vector2 to, out float share, out Vector2 normal)
        {
            var place = pose.ToSolver();
            var ray = new RayCastInput { Point1 = from.ToSolver(), Point2 = to.ToSolver(), MaxFraction = 1f };
            bool isHit = shape.RayCast(out RayCastOutput hit, ref ray, ref place, 0);
            (share, normal) = (hit.Fraction, hit.Normal.ToEngine());
            return isHit;
        }

        public void OfferOutline(Pose pose, ref NearestPoint nearest)
        {
            Matrix3x2 toWorld = pose.ToWorld;
            switch (shape)
            {
                case CircleShape circle:
                    Vector2 center = circle.Position.ToEngine(toWorld);
                    // The point of the rim towards the target, whether that lies outside or
                    // inside: for radius 2 around (0, 0), targets (5, 0) and (1, 0) both offer (2,
                    // 0).
                    nearest.Offer(center + (nearest.Target - center).Normalized * circle.Radius);
                    break;
                case EdgeShape edge:
                    nearest.OfferSegment(edge.Vertex1.ToEngine(toWorld), edge.Vertex2.ToEngine(toWorld));
                    break;
                case PolygonShape { Vertices: var corners }:
                    // NextVertex wraps from the last corner to the first, which closes the
                    // outline.
                    for (int i = 0; i < corners.Count; i++)
                    {
                        nearest.OfferSegment(corners[i].ToEngine(toWorld), corners.NextVertex(i).ToEngine(toWorld));
                    }

                    break;
            }
        }

        // The solver's general overlap test allocates; these, its tests for each pair of kinds, do not.
        public bool Overlaps(Pose pose, Shape other, Pose otherPose)
        {
            var (here, there) = (pose.ToSolver(), otherPose.ToSolver());
            Manifold touch = default;
            switch (shape, other)
            {
                case (CircleShape a, CircleShape b):
                    Collision.CollideCircles(ref touch, a, ref here, b, ref there);
                    break;
                case (PolygonShape a, CircleShape b):
                    Collision.CollidePolygonAndCircle(ref touch, a, ref here, b, ref there);
                    break;
                case (PolygonShape a, PolygonShape b):
                    Collision.CollidePolygons(ref touch, a, ref here, b, ref there);
                    break;
                case (EdgeShape edge, _):
                    Vector2 from = edge.Vertex1.ToEngine(pose.ToWorld), to = edge.Vertex2.ToEngine(pose.ToWorld);
                    // A ray that starts inside a shape reports no hit, so the point test is needed
                    // for an edge that begins, or lies wholly, within the other. Between two edges
                    // the cast alone decides, since an edge contains no point.
                    return other.Contains(otherPose, from) || other.Cast(otherPose, from, to, out _, out _);
                default:
                    // Swaps the two so that a case above matches: circle and polygon becomes
                    // polygon and circle. A new kind of shape needs a case of its own, or the
                    // swapping would not end.
                    return other.Overlaps(otherPose, shape, pose);
            }

            return touch.PointCount > 0;
        }
    }
}
