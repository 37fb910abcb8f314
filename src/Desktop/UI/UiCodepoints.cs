namespace Velmoran.Desktop.UI;

/// <summary>The characters the UI font is baked with: Latin, punctuation, Arabic and its presentation forms, Persian digits, arrows and a few symbols.</summary>
static class UiCodepoints
{
    public static int[] All()
    {
        var list = new List<int>();
        void Range(int a, int b) { for (int c = a; c <= b; c++) list.Add(c); }
        Range(0x20, 0x7E);      // Basic Latin
        Range(0xA0, 0xFF);      // Latin-1 (×, ÷, «, »)
        Range(0x2000, 0x206F);  // general punctuation, ZWNJ, bullets
        Range(0x0600, 0x06FF);  // Arabic, Persian letters and digits
        Range(0xFB50, 0xFDFF);  // presentation forms A (Persian letter forms)
        Range(0xFE70, 0xFEFF);  // presentation forms B
        Range(0x2190, 0x21FF);  // arrows ← →
        foreach (int c in new[] { 0x2605, 0x2606, 0x2713, 0x2714, 0x2715, 0x2716, 0x25B2, 0x25BC, 0x25C0, 0x25B6, 0x25CF, 0x25CB, 0x2665, 0x26A0, 0x2699, 0x266A, 0x20AC, 0x2212, 0x221E })
            list.Add(c);
        return list.Distinct().ToArray();
    }
}
