using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fistfall.Desktop.Rendering;

/// <summary>
/// Which cells of a coarse grid over the window are wholly hidden behind big solid faces (an arena's floor and
/// backdrop), so the sky, drawn last behind everything, is laid only over the cells where it can show. Under
/// software rendering a pixel the sky loses to the depth test still costs nearly as much as one it fills.
/// A cell counts as hidden only when one face, in front of the eye, holds all four of its corners: the faces
/// are convex, so every pixel of the cell is then behind it.
/// </summary>
public sealed class SkyCover
{
    /// <summary>Cells of 64 window pixels, the tiles the software rasteriser works in.</summary>
    public const int CellSize = 64;
    // Points nearer the eye than this are cut off a face before it is projected: what is left is on screen.
    const float Near = 0.05f;
    // A cell is tested a pixel larger on each side, so a face's edge never leaves a sliver of a cell unfilled.
    const float Margin = 1f;

    bool[] hidden = [];
    Vector3 eye, forward, right, up;
    float tanX, tanY, width, height;
    readonly Vector2[] polygon = new Vector2[8];
    readonly Vector3[] clipped = new Vector3[8];

    public int Columns { get; private set; }
    public int Rows { get; private set; }

    /// <summary>Starts a frame: nothing is hidden yet.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Begin(Vector3 eye, Vector3 forward, Vector3 right, Vector3 up, float tanX, float tanY, int width, int height)
    {
        this.eye = eye; this.forward = forward; this.right = right; this.up = up;
        this.tanX = tanX; this.tanY = tanY;
        this.width = width; this.height = height;
        Columns = (width + CellSize - 1) / CellSize;
        Rows = (height + CellSize - 1) / CellSize;
        if (hidden.Length < Columns * Rows) hidden = new bool[Columns * Rows];
        else Array.Clear(hidden, 0, Columns * Rows);
    }

    public bool Hidden(int column, int row) => hidden[row * Columns + column];

    /// <summary>A solid convex quad, corners in order around it, in the frame the eye was given in.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        int n = ClipNear(a, b, c, d);
        if (n < 3) return;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            var p = Project(clipped[i]);
            polygon[i] = p;
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        float turn = Area(n);
        if (MathF.Abs(turn) < 1f) return;
        int c0 = Math.Max(0, (int)MathF.Floor(minX / CellSize)), c1 = Math.Min(Columns - 1, (int)MathF.Floor(maxX / CellSize));
        int r0 = Math.Max(0, (int)MathF.Floor(minY / CellSize)), r1 = Math.Min(Rows - 1, (int)MathF.Floor(maxY / CellSize));
        for (int row = r0; row <= r1; row++)
            for (int col = c0; col <= c1; col++)
            {
                int at = row * Columns + col;
                if (hidden[at]) continue;
                float x0 = col * CellSize - Margin, y0 = row * CellSize - Margin;
                float x1 = MathF.Min((col + 1) * CellSize, width) + Margin, y1 = MathF.Min((row + 1) * CellSize, height) + Margin;
                if (Inside(n, turn, x0, y0) && Inside(n, turn, x1, y0) && Inside(n, turn, x0, y1) && Inside(n, turn, x1, y1))
                    hidden[at] = true;
            }
    }

    /// <summary>The quad cut to the part in front of the near distance, into <see cref="clipped"/>.</summary>
    int ClipNear(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Span<Vector3> corners = [a, b, c, d];
        int n = 0;
        for (int i = 0; i < 4; i++)
        {
            var p = corners[i];
            var q = corners[(i + 1) % 4];
            float dp = Depth(p), dq = Depth(q);
            if (dp >= Near) clipped[n++] = p;
            if ((dp >= Near) != (dq >= Near)) clipped[n++] = p + (q - p) * ((Near - dp) / (dq - dp));
        }
        return n;
    }

    float Depth(Vector3 p) => Vector3.Dot(p - eye, forward);

    /// <summary>Window pixels, x to the right and y down, as the view draws them.</summary>
    Vector2 Project(Vector3 p)
    {
        var d = p - eye;
        float z = Vector3.Dot(d, forward);
        float sx = Vector3.Dot(d, right) / (z * tanX), sy = Vector3.Dot(d, up) / (z * tanY);
        return new Vector2((sx + 1f) * 0.5f * width, (1f - sy) * 0.5f * height);
    }

    // Twice the signed area: its sign tells which way round the polygon runs on screen.
    float Area(int n)
    {
        float s = 0;
        for (int i = 0; i < n; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % n];
            s += p.X * q.Y - q.X * p.Y;
        }
        return s;
    }

    bool Inside(int n, float turn, float x, float y)
    {
        for (int i = 0; i < n; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % n];
            float cross = (q.X - p.X) * (y - p.Y) - (q.Y - p.Y) * (x - p.X);
            if (cross * turn < 0f) return false;
        }
        return true;
    }
}
