/*
 * Tests DrawList.BatchRuns, which reorders quads so that those drawn the same way share a command.
 * Tests fill a list through Quad, call BatchRuns and read the result back with Runs or DrawOrder,
 * which recover the quad numbers from the vertex colours. The rule behind the cases is that a quad
 * may move only if no pixel changes: overlapping quads keep their order, and nothing crosses a
 * clear or the edge of a render target.
 */
using System.Numerics;

namespace Platform.Tests.Rendering;

public sealed class DrawRunBatchingTests
{
    private static readonly Texture2D s_card = new(1, 1, "card");
    private static readonly Texture2D s_icon = new(1, 1, "icon");
    private static readonly Texture2D s_label = new(1, 1, "label");

    // Each quad carries its number in its colour, so a test can tell where every quad went.
    private static void Quad(DrawList list, Texture2D texture, int id, float x, float y, float w, float h, Material? material = null)
    {
        // The low byte goes into red and the next into green, so 300 is stored as 44 and 1, and
        // IdOf reads back 44 + 256. Numbers up to 65535 fit.
        var c = new Color32((byte)(id & 0xFF), (byte)(id >> 8), 0, 255);
        list.AddQuad(texture, material ?? Material.defaultMaterial, c,
            new Vector2(x, y + h), new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + h),
            Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX);
    }

    private static int IdOf(in DrawVertex v) => v.color.r | (v.color.g << 8);

    // Every command as "texture: quad numbers" (fences by their kind).
    private static List<string> Runs(DrawList list) => [.. list.commands.Select(c => c.kind != DrawCommandKind.Quads
        ? c.kind.ToString()
        : $"{c.texture!.name}: {string.Join(",", Enumerable.Range(0, c.quadCount).Select(q => IdOf(list.vertices[c.firstVertex + q * 4])))}")];

    /// <summary>
    /// Lists quad numbers in the order they are drawn, leaving out the fences. A quad has four
    /// vertices, so quad q of a command begins at firstVertex + q * 4.
    /// </summary>
    private static List<int> DrawOrder(DrawList list) =>
        [.. list.commands.Where(c => c.kind == DrawCommandKind.Quads).SelectMany(c => Enumerable.Range(0, c.quadCount).Select(q => IdOf(list.vertices[c.firstVertex + q * 4])))];

    [Fact]
    public void A_grid_of_cells_that_do_not_touch_draws_in_one_run_per_texture_each_in_hierarchy_order()
    {
        var list = new DrawList();
        var id = 0;
        for (var cell = 0; cell < 6; cell++)
        {
            // Cells are 100 apart and cards 90 wide, so neighbours never touch. Inside a cell the
            // icon ends at y 60 and the label begins at 65, so only the card lies beneath either.
            var x = cell * 100f;
            Quad(list, s_card, id++, x, 0, 90, 90);
            Quad(list, s_icon, id++, x + 10, 10, 70, 50);
            Quad(list, s_label, id++, x + 10, 65, 70, 20);
        }
        // Textures alternate, so before batching each of the 6 × 3 quads is a draw call of its
        // own.
        Assert.Equal(18, list.quadDrawCalls);

        list.BatchRuns();

        Assert.Equal(["card: 0,3,6,9,12,15", "icon: 1,4,7,10,13,16", "label: 2,5,8,11,14,17"], Runs(list));
    }

    [Theory]
    // A card over an icon it overlaps keeps its place above it.
    [InlineData("card over icon", 3)]
    // Two cards that overlap each other draw together, still in their order, before the icon that is over neither.
    [InlineData("overlapping cards", 2)]
    // Same texture under another clip is another run; overlap is judged inside the clip.
    [InlineData("clipped apart", 2)]
    // The grey material is another way of drawing.
    [InlineData("grey card", 3)]
    public void Runs_join_only_where_no_pixel_can_change(string scene, int expectedRuns)
    {
        var list = new DrawList();
        switch (scene)
        {
            case "card over icon":
                Quad(list, s_card, 0, 0, 0, 50, 50);
                Quad(list, s_icon, 1, 10, 10, 30, 30);
                // Covers the icon from 20 to 40 in both directions. Joining the first card's run
                // would put it beneath the icon, so three runs remain.
                Quad(list, s_card, 2, 20, 20, 50, 50);
                break;
            case "overlapping cards":
                Quad(list, s_card, 0, 0, 0, 50, 50);
                // At x 200 it is clear of both cards, so the second card can be drawn ahead of it.
                Quad(list, s_icon, 1, 200, 0, 30, 30);
                Quad(list, s_card, 2, 20, 20, 50, 50);
                break;
            case "clipped apart":
                // The second card's box crosses the icon, but only where its clip cuts it away.
                list.PushClip(new RectInt(100, 0, 100, 100));
                Quad(list, s_card, 0, 100, 0, 50, 50);
                list.PopClip();
                Quad(list, s_icon, 1, 0, 0, 60, 60);
                list.PushClip(new RectInt(100, 0, 100, 100));
                // The box spans x 40 to 120 and the icon ends at 60, but the clip starts at 100.
                // Only 100 to 120 is drawn, so this card can join the first, whose clip is equal.
                Quad(list, s_card, 2, 40, 0, 80, 50);
                list.PopClip();
                break;
            case "grey card":
                Quad(list, s_card, 0, 0, 0, 50, 50);
                Quad(list, s_icon, 1, 100, 0, 30, 30);
                // Nothing overlaps here, so the material alone keeps this card out of the first
                // run.
                Quad(list, s_card, 2, 200, 0, 50, 50, Material.grey);
                break;
        }

        list.BatchRuns();

        Assert.Equal(expectedRuns, list.quadDrawCalls);
        if (scene == "overlapping cards") Assert.Equal(["card: 0,2", "icon: 1"], Runs(list));
        if (scene == "card over icon") Assert.Equal([0, 1, 2], DrawOrder(list));
    }

    [Fact]
    public void Nothing_moves_across_a_clear_or_into_or_out_of_a_render_target()
    {
        var list = new DrawList();
        var target = new RenderTexture(64, 64);
        Quad(list, s_card, 0, 0, 0, 10, 10);
        Quad(list, s_icon, 1, 100, 0, 10, 10);
        list.BeginTarget(target);
        Quad(list, s_card, 2, 0, 0, 10, 10);
        list.EndTarget();
        Quad(list, s_icon, 3, 200, 0, 10, 10);
        list.AddClear(new Color32(0, 0, 0, 255));
        Quad(list, s_card, 4, 300, 0, 10, 10);
        Quad(list, s_icon, 5, 400, 0, 10, 10);
        Quad(list, s_card, 6, 500, 0, 10, 10);

        list.BatchRuns();

        // Cards 4 and 6 join because they lie on the same side of the clear and clear of icon 5.
        // Icons 1 and 3 stay apart because the target lies between them.
        Assert.Equal(["card: 0", "icon: 1", "BeginTarget", "card: 2", "EndTarget", "icon: 3", "Clear", "card: 4,6", "icon: 5"], Runs(list));
        // Four vertices for each quad still in a command, so reordering neither dropped nor
        // duplicated any.
        Assert.Equal(list.commands.Where(c => c.kind == DrawCommandKind.Quads).Sum(c => c.quadCount) * 4, list.vertexCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void On_random_scenes_every_pixel_sees_its_quads_in_the_same_order_in_fewer_or_as_many_runs(int seed)
    {
        var random = new Random(seed);
        var textures = new[] { s_card, s_icon, s_label };
        var list = new DrawList();
        var rects = new List<(int x, int y, int w, int h)>();
        for (var id = 0; id < 150; id++)
        {
            // The upper bounds of Next are exclusive, so a rectangle starts at 59 and is 11 wide
            // at most. It ends by 70, inside the 72 by 72 grid checked below.
            var rect = (x: random.Next(0, 60), y: random.Next(0, 60), w: random.Next(1, 12), h: random.Next(1, 12));
            rects.Add(rect);
            Quad(list, textures[random.Next(textures.Length)], id, rect.x, rect.y, rect.w, rect.h);
        }
        var before = list.quadDrawCalls;

        list.BatchRuns();

        var order = DrawOrder(list);
        // Sorted, the drawn numbers must be 0 to 149, so each quad is still drawn exactly once.
        Assert.Equal(Enumerable.Range(0, 150), order.Order());
        Assert.True(list.quadDrawCalls <= before);
        // The inverse of order: indexed by quad number, it gives the quad's place in the drawing.
        var drawnAt = new int[150];
        for (var i = 0; i < order.Count; i++) drawnAt[order[i]] = i;
        for (var y = 0; y < 72; y++)
        for (var x = 0; x < 72; x++)
        {
            // Numbers come out ascending, which is the order the quads were added in, so comparing
            // neighbours is enough to prove the order of the whole stack at this pixel.
            var covering = Enumerable.Range(0, 150).Where(i => Covers(rects[i], x, y)).ToList();
            for (var k = 1; k < covering.Count; k++)
                Assert.True(drawnAt[covering[k - 1]] < drawnAt[covering[k]], $"at ({x}, {y}) quad {covering[k]} went under {covering[k - 1]}");
        }
    }

    /// <summary>
    /// Right and bottom edges are exclusive: x 0 with width 5 covers pixels 0 to 4, so rectangles
    /// that merely share an edge have no pixel in common.
    /// </summary>
    private static bool Covers((int x, int y, int w, int h) r, int x, int y) => x >= r.x && x < r.x + r.w && y >= r.y && y < r.y + r.h;
}
