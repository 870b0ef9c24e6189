/*
 * Appends circles, boxes, polygons and open lines to a list of solver shapes. A box is handed on
 * as a polygon, whose outline is transformed, dropped if its area is negligible and cut into
 * convex pieces; a line becomes one edge for each pair of neighbouring points. Only the circle
 * takes no matrix, so its center and radius must come already transformed.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Quillmere.Physics;

/// <summary>Makes the solver's convex shapes. A figure that has been scaled to nothing makes none.</summary>
internal static class ShapeBuilding
{
    private const float Density = 1f;
    private const float SmallestArea = 1e-5f;

    extension(List<Shape> shapes)
    {
        public void AddCircle(Vector2 center, float radius)
        {
            if (radius > 0f) shapes.Add(new CircleShape(radius, Density) { Position = center.ToSolver() });
        }

        public void AddBox(Vector2 size, in Matrix3x2 matrix)
        {
            Vector2 half = size / 2f;
            shapes.AddPolygon([-half, new(half.X, -half.Y), half, new(-half.X, half.Y)], matrix);
        }

        public void AddPolygon(Vector2[] points, in Matrix3x2 matrix)
        {
            Vertices outline = points.ToVertices(matrix);
            if (outline.GetArea() < SmallestArea) return;
            // A mirroring matrix, such as a scale of (-1, 1), turns the order of the points round,
            // and the Bayazit partition needs them counter-clockwise.
            outline.ForceCounterClockWise();
            foreach (Vertices piece in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, false))
            {
                if (piece.GetArea() >= SmallestArea) shapes.Add(new PolygonShape(piece, Density));
            }
        }

        public void AddLine(Vector2[] points, in Matrix3x2 matrix)
        {
            Vertices line = points.ToVertices(matrix);
            for (int i = 0; i + 1 < line.Count; i++)
            {
                if (line[i] == line[i + 1]) continue;
                var edge = new EdgeShape(line[i], line[i + 1]);
                // Neighbouring points let the solver smooth contacts where edges meet. Of points
                // A, B, C and D, edge B-C gets A and D; the first and last edges lack one.
                if (i > 0) (edge.HasVertex0, edge.Vertex0) = (true, line[i - 1]);
                if (i + 2 < line.Count) (edge.HasVertex3, edge.Vertex3) = (true, line[i + 2]);
                shapes.Add(edge);
            }
        }
    }
}
