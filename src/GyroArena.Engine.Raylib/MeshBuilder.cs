using System.Numerics;
using Raylib_cs;

namespace GyroArena.Engine.Raylib;

/// <summary>Collects triangles with normals and uploads them as one raylib mesh (window only).</summary>
internal sealed class MeshBuilder
{
    /// <summary>
    /// Positions, normals and colours run in parallel: entry i of each describes vertex i, so they
    /// must grow together. Indices are stored in threes, one triangle each.
    /// </summary>
    private readonly List<Vector3> _pos = new();
    private readonly List<Vector3> _nrm = new();
    private readonly List<ushort> _idx = new();
    private readonly List<Engine.Color> _col = new();
    private Matrix4x4 _xf = Matrix4x4.Identity;
    private Matrix4x4 _nxf = Matrix4x4.Identity;

    /// <summary>Colour given to the vertices added next.</summary>
    public Engine.Color Color { get; set; } = Engine.Color.White;

    /// <summary>Transform applied to the vertices added next (System.Numerics order).</summary>
    public Matrix4x4 Transform
    {
        get => _xf;
        set
        {
            _xf = value;
            // Normals need the inverse transpose to stay perpendicular under uneven scale: scaling
            // x by 2 turns normal (1, 1, 0) into (0.5, 1, 0) before normalizing. A matrix with no
            // inverse, such as a zero scale, leaves normals unrotated.
            _nxf = Matrix4x4.Invert(value, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
        }
    }

    public MeshBuilder With(Engine.Color color, Matrix4x4 transform)
    {
        Color = color;
        Transform = transform;
        return this;
    }

    /// <summary>
    /// The share of a round surface's segments built (1 = all of them): a model seen small needs
    /// fewer to look as round, and a software rasteriser pays for every small triangle it sets up.
    /// </summary>
    public float Detail { get; init; } = 1f;

    public int VertexCount => _pos.Count;

    public int TriangleCount => _idx.Count / 3;

    /// <summary>The vertices added so far, transformed.</summary>
    public IReadOnlyList<Vector3> Positions => _pos;

    /// <summary>
    /// Returns the new vertex's index, which is what Triangle expects.
    /// </summary>
    public int Vertex(Vector3 p, Vector3 n)
    {
        _pos.Add(Vector3.Transform(p, _xf));
        var tn = Vector3.TransformNormal(n, _nxf);
        // Scaling changes the length, so it is restored here; a near-zero normal becomes up, since
        // normalizing zero gives NaN.
        _nrm.Add(tn.LengthSquared() > 1e-12f ? Vector3.Normalize(tn) : Vector3.UnitY);
        _col.Add(Color);
        return _pos.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        _idx.Add((ushort)a);
        _idx.Add((ushort)b);
        _idx.Add((ushort)c);
    }

    /// <summary>A flat-shaded quad a-b-c-d (counter-clockwise seen from outside).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        // Only a, b and c set the normal, so d should lie in their plane. The corners are not
        // shared with neighbouring faces, which keeps edges hard.
        var n = SafeNormal(Vector3.Cross(b - a, c - a));
        int i = Vertex(a, n), j = Vertex(b, n), k = Vertex(c, n), l = Vertex(d, n);
        Triangle(i, j, k);
        Triangle(i, k, l);
    }

    public void Tri(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = SafeNormal(Vector3.Cross(b - a, c - a));
        Triangle(Vertex(a, n), Vertex(b, n), Vertex(c, n));
    }

    /// <summary>
    /// A surface of revolution about +y from a profile of (radius, height) points, bottom to top.
    /// Each profile segment gets its own ring of vertices, so edges between segments stay crisp.
    /// </summary>
    public MeshBuilder Lathe(ReadOnlySpan<Vector2> profile, int segments, float smoothAngleDegrees = 0f)
    {
        segments = SegmentsAtDetail(segments);
        for (int s = 0; s + 1 < profile.Length; s++)
        {
            var a = profile[s];
            var b = profile[s + 1];
            var dir = b - a;
            if (dir.LengthSquared() < 1e-10f) continue;
            // Outward normal of the segment in the (r, y) plane.
            var n2 = Vector2.Normalize(new Vector2(dir.Y, -dir.X));
            int baseIndex = VertexCount;
            for (int i = 0; i <= segments; i++)
            {
                float ang = i / (float)segments * MathF.Tau;
                float c = MathF.Cos(ang), sn = MathF.Sin(ang);
                var normal = Vector3.Normalize(new Vector3(n2.X * c, n2.Y, n2.X * sn));
                Vertex(new Vector3(a.X * c, a.Y, a.X * sn), normal);
                Vertex(new Vector3(b.X * c, b.Y, b.X * sn), normal);
            }
            for (int i = 0; i < segments; i++)
            {
                int i0 = baseIndex + i * 2, i1 = i0 + 1, j0 = i0 + 2, j1 = i0 + 3;
                // Counter-clockwise seen from outside for a profile walked bottom to top.
                Triangle(i0, i1, j0);
                Triangle(j0, i1, j1);
            }
        }
        return this;
    }

    // Eight segments or fewer make a shape (a cone, a gem, a spike), not a circle: kept whole. A
    // multiple of four keeps a vertex at each quarter turn, so the surface reaches as far along
    // each axis as with all its segments.
    private int SegmentsAtDetail(int segments) =>
        Detail >= 1f || segments <= 8 ? segments : Math.Max(8, (int)MathF.Ceiling(segments * Detail / 4f) * 4);

    public MeshBuilder Box(Vector3 min, Vector3 max)
    {
        // Digits give x, y, z in order, 1 taking max. With min above max on one axis, the faces
        // would turn inwards.
        Vector3 p000 = min, p111 = max;
        var p100 = new Vector3(max.X, min.Y, min.Z);
        var p010 = new Vector3(min.X, max.Y, min.Z);
        var p001 = new Vector3(min.X, min.Y, max.Z);
        var p110 = new Vector3(max.X, max.Y, min.Z);
        var p101 = new Vector3(max.X, min.Y, max.Z);
        var p011 = new Vector3(min.X, max.Y, max.Z);
        Quad(p001, p101, p111, p011); // +z
        Quad(p100, p000, p010, p110); // -z
        Quad(p101, p100, p110, p111); // +x
        Quad(p000, p001, p011, p010); // -x
        Quad(p011, p111, p110, p010); // +y
        Quad(p000, p100, p101, p001); // -y
        return this;
    }

    /// <summary>A wedge blade: a triangular prism pointing along +x, base at x = 0.</summary>
    public MeshBuilder Wedge(float length, float width, float thickness, float sweep)
    {
        float h = thickness * 0.5f, w = width * 0.5f;
        var tip = new Vector3(length, 0f, sweep);
        Vector3 a0 = new(0, -h, -w), a1 = new(0, -h, w), b0 = new(0, h, -w), b1 = new(0, h, w);
        // The tip is a short upright edge, 40% of the base thickness, which keeps both sides flat
        // quads.
        Vector3 t0 = tip + new Vector3(0, -h * 0.4f, 0), t1 = tip + new Vector3(0, h * 0.4f, 0);
        Tri(b0, b1, t1);          // top
        Tri(a1, a0, t0);          // bottom
        Quad(a1, t0, t1, b1);     // side +z
        Quad(t0, a0, b0, t1);     // side -z
        Quad(a0, a1, b1, b0);     // base
        return this;
    }

    private static Vector3 SafeNormal(Vector3 v) => v.LengthSquared() > 1e-14f ? Vector3.Normalize(v) : Vector3.UnitY;

    /// <summary>
    /// Uploads the mesh. Unless <paramref name="keepVertices"/>, the vertex data is let go of once the
    /// GPU has it (drawing needs only the indices, which tell raylib to draw indexed).
    /// </summary>
    public unsafe Mesh Upload(bool keepVertices = false)
    {
        if (_pos.Count > ushort.MaxValue) throw new InvalidOperationException("mesh too large for 16-bit indices");
        var mesh = new Mesh { VertexCount = _pos.Count, TriangleCount = _idx.Count / 3 };
        mesh.Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(_pos.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(_pos.Count * 3 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(_idx.Count * sizeof(ushort)));
        mesh.Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(_pos.Count * 4));
        for (int i = 0; i < _pos.Count; i++)
        {
            mesh.Vertices[i * 3] = _pos[i].X;
            mesh.Vertices[i * 3 + 1] = _pos[i].Y;
            mesh.Vertices[i * 3 + 2] = _pos[i].Z;
            mesh.Normals[i * 3] = _nrm[i].X;
            mesh.Normals[i * 3 + 1] = _nrm[i].Y;
            mesh.Normals[i * 3 + 2] = _nrm[i].Z;
            var c = _col[i];
            mesh.Colors[i * 4] = ToByte(c.R);
            mesh.Colors[i * 4 + 1] = ToByte(c.G);
            mesh.Colors[i * 4 + 2] = ToByte(c.B);
            mesh.Colors[i * 4 + 3] = ToByte(c.A);
        }
        for (int i = 0; i < _idx.Count; i++) mesh.Indices[i] = _idx[i];
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        if (!keepVertices)
        {
            Raylib_cs.Raylib.MemFree(mesh.Vertices);
            Raylib_cs.Raylib.MemFree(mesh.Normals);
            Raylib_cs.Raylib.MemFree(mesh.Colors);
            mesh.Vertices = null;
            mesh.Normals = null;
            mesh.Colors = null;
        }
        return mesh;
    }

    /// <summary>
    /// Clamping keeps overbright values from wrapping: 0.5 gives 128, 1.2 gives 306 and then 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
