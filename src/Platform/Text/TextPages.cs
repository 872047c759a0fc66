namespace Platform;

/// <summary>
/// The shared pages labels draw into. A label asks for a slot the size of its pixels and gives it back when it needs a
/// different size or is destroyed; a new page opens when none has room, and a page left empty (other than the first)
/// is released. Labels too big for a page keep a texture of their own. Main thread only; emptied with each new host.
/// </summary>
public static class TextPages
{
    /// <summary>Labels taller than this (long paragraphs) keep their own texture rather than fill a page.</summary>
    public const int maxSlotHeight = TextPage.size / 2;

    private static readonly List<TextPage> s_pages = [];
    private static int s_opened;

    static TextPages()
    {
        StaticState.RegisterReset(() =>
        {
            s_pages.Clear();
            s_opened = 0;
        });
    }

    /// <summary>The pages open now.</summary>
    public static IReadOnlyList<TextPage> pages => s_pages;

    /// <summary>True when pixels of that size fit a slot (with the one-pixel gutter kept between neighbours).</summary>
    public static bool Fits(int width, int height) => width + 1 <= TextPage.size && height + 1 <= maxSlotHeight;

    /// <summary>A slot holding at least <paramref name="width"/> × <paramref name="height"/> pixels plus a gutter; false when they do not fit a page.</summary>
    public static bool TryAllocate(int width, int height, out TextSlot slot)
    {
        slot = default;
        if (!Fits(width, height)) return false;
        for (var i = 0; i < s_pages.Count; i++)
        {
            if (!s_pages[i].packer.TryAllocate(width + 1, height + 1, out var rect)) continue;
            slot = new TextSlot(s_pages[i], rect);
            return true;
        }
        var page = new TextPage(++s_opened);
        s_pages.Add(page);
        if (!page.packer.TryAllocate(width + 1, height + 1, out var first)) return false;
        slot = new TextSlot(page, first);
        return true;
    }

    /// <summary>Gives a slot back; its page is released when nothing else is on it (the first page stays).</summary>
    public static void Free(TextSlot slot)
    {
        var index = s_pages.IndexOf(slot.page);
        if (index < 0) return; // a slot from before the last reset
        slot.page.packer.Free(slot.rect);
        if (index == 0 || slot.page.labelCount > 0) return;
        s_pages.RemoveAt(index);
        slot.page.texture.Release();
    }
}
