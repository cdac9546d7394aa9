using System.Numerics;
using Tidewild.Desktop.Rendering;

namespace Tidewild.Desktop.Tests.Rendering;

/// A block past where the fog closes is drawn as its rim alone, beside blocks drawn in full: a grid
/// place missing from its rim leaves a crack where the full neighbour's corner rises with the waves,
/// and a fan that overlaps itself or leaves a gap shows the sky through the sea. The block is sent
/// only when nothing of it can be nearer than where the fog closes.
public sealed class WaterRimTests
{
    /// Uneven lines, as the grid's spread makes them, and which sides meet a block drawn in full.
    public static TheoryData<float[], float[], int> Grids => new()
    {
        { new[] { -1f, -0.6f, -0.35f, 0.1f, 0.8f }, new[] { 0.2f, 0.3f, 0.55f, 1f }, WaterRim.AllSides },
        { new[] { -1f, -0.6f, -0.35f, 0.1f, 0.8f }, new[] { 0.2f, 0.3f, 0.55f, 1f }, 0 },
        { new[] { -1f, -0.6f, -0.35f, 0.1f, 0.8f }, new[] { 0.2f, 0.3f, 0.55f, 1f }, 0b0101 },
        { new[] { 0.5f, 0.9f, 1.2f }, new[] { -0.4f, -0.1f, 0.3f }, 0b1010 },
        { new[] { 0.5f, 0.9f }, new[] { -0.4f, -0.1f, 0.3f }, 0b1000 },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void EachSideIsItsGridStepsWhereItMeetsAFullBlockAndOneStepElsewhere(float[] columns, float[] rows, int fullSides)
    {
        var rim = new WaterRim(columns, rows);
        const int firstCorner = 1000;
        var fan = rim.Fan(fullSides, firstCorner);
        var outer = new Dictionary<(Vector2, Vector2), int>();
        for (var t = 0; t < fan.Length / 3; t++)
        {
            var corners = Corners(rim, fan, t, firstCorner);
            for (var k = 0; k < 3; k++)
            {
                var key = Undirected(Place(corners[k]), Place(corners[(k + 1) % 3]));
                outer[key] = outer.GetValueOrDefault(key) + 1;
            }
        }

        // First row, last column, last row, first column: the order of the bits.
        var sides = new[]
        {
            Line(columns, rows[0], alongColumns: true),
            Line(rows, columns[^1], alongColumns: false),
            Line(columns, rows[^1], alongColumns: true),
            Line(rows, columns[0], alongColumns: false),
        };
        for (var side = 0; side < 4; side++)
        {
            var line = sides[side];
            var steps = (fullSides >> side & 1) != 0
                ? Enumerable.Range(0, line.Length - 1).Select(i => Undirected(line[i], line[i + 1]))
                : new[] { Undirected(line[0], line[^1]) };
            foreach (var step in steps)
            {
                Assert.True(outer.GetValueOrDefault(step) == 1, $"side {side}'s step {step} is a side of {outer.GetValueOrDefault(step)} triangles, not one");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Grids))]
    public void TheFanCoversTheBlockOnceWithTheGridsWinding(float[] columns, float[] rows, int fullSides)
    {
        var rim = new WaterRim(columns, rows);
        var fan = rim.Fan(fullSides, 0);
        Span<ushort> written = new ushort[rim.Full.Length];
        Assert.Equal(fan.Length, rim.Fan(fullSides, 0, written));
        Assert.Equal(fan, written[..fan.Length].ToArray());

        var area = 0f;
        for (var t = 0; t < fan.Length / 3; t++)
        {
            var c = Corners(rim, fan, t, 0);
            foreach (var corner in c)
            {
                Assert.InRange(corner.X, columns[0], columns[^1]);
                Assert.InRange(corner.Z, rows[0], rows[^1]);
                Assert.Equal(0f, corner.Y);
            }
            var turn = Vector3.Cross(c[1] - c[0], c[2] - c[0]).Y;
            Assert.True(turn > 0f, $"triangle {t} is wound the other way or has no area");
            area += turn * 0.5f;
        }
        Assert.Equal((columns[^1] - columns[0]) * (rows[^1] - rows[0]), area, 4);
    }

    [Theory]
    [InlineData(60f, 190f, 1f, 190f)]
    [InlineData(0f, 45f, 1f, 45f)]
    [InlineData(80f, 50f, 1f, 80f)] // an end before the start closes the fog just past the start
    public void TheFogIsWhollyClosedFromTheDistanceGivenAndNotLongBefore(float start, float end, float strength, float closes)
    {
        var range = new Vector3(start, end, strength);
        var from = WaterProgram.FullFog(range);

        Assert.Equal(1f, ShaderFog(range, from));
        Assert.Equal(1f, ShaderFog(range, from * 3f));
        Assert.InRange(from, closes, closes * 1.01f + 0.1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    public void FogThatNeverClosesSendsNoBlockAsItsRim(float strength)
    {
        Assert.Equal(float.PositiveInfinity, WaterProgram.FullFog(new Vector3(60f, 190f, strength)));
    }

    [Theory]
    [InlineData(5f, 5f, 0f)] // over the block
    [InlineData(-30f, 5f, 30f)] // beside it on one side
    [InlineData(5f, 40f, 30f)] // beyond it the other way
    [InlineData(-3f, -4f, 5f)] // off a corner
    public void TheNearestReachIsTheLevelDistanceToTheBlocksClosestPoint(float eyeX, float eyeZ, float reach)
    {
        Assert.Equal(reach, WaterSurface.NearestReach(new Vector3(eyeX, 50f, eyeZ), 0f, 0f, 10f, 10f), 4);
    }

    /// The sea's fragment shader's fog.
    private static float ShaderFog(Vector3 range, float distance) =>
        range.Z * Math.Clamp((distance - range.X) / MathF.Max(range.Y - range.X, 0.001f), 0f, 1f);

    private static Vector3[] Corners(WaterRim rim, ushort[] fan, int t, int firstCorner) =>
        new[] { rim.Positions[fan[t * 3] - firstCorner], rim.Positions[fan[t * 3 + 1] - firstCorner], rim.Positions[fan[t * 3 + 2] - firstCorner] };

    private static Vector2[] Line(float[] along, float at, bool alongColumns) =>
        along.Select(a => alongColumns ? new Vector2(a, at) : new Vector2(at, a)).ToArray();

    private static Vector2 Place(Vector3 position) => new(position.X, position.Z);

    private static (Vector2, Vector2) Undirected(Vector2 a, Vector2 b) =>
        a.X < b.X || (a.X == b.X && a.Y < b.Y) ? (a, b) : (b, a);
}
