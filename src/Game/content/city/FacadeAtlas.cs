using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Content.City;

/// <summary>
/// One texture for every building face and painted sign of the maps: horizontal bands, each one storey of one
/// facade style that repeats across a face (u wraps over <see cref="Period"/> metres), and two bands of square
/// pictures for shop and road signs. Walls are painted light so a vertex colour tints them per building.
/// </summary>
public static class FacadeAtlas
{
    public const int Width = 512, BandHeight = 128;
    /// <summary>Metres of facade one repeat of a band covers: two window bays.</summary>
    public const float Period = 7f;
    static Texture2D? texture;

    public static Texture2D Texture => texture ??= Paint();

    public static int BandCount => (int)FacadeBand.SignsB + 1;

    /// <summary>v range of a band, inset so mip levels bleed little from the neighbours.</summary>
    public static Vector2 BandV(FacadeBand b)
    {
        float h = BandCount * BandHeight;
        return new Vector2(((int)b * BandHeight + 1f) / h, (((int)b + 1) * BandHeight - 1f) / h);
    }

    /// <summary>Texture rectangle (u0, v0, u1, v1) of one of the eight sign pictures.</summary>
    public static Vector4 Sign(SignPicture s)
    {
        int i = (int)s, band = (int)FacadeBand.SignsA + i / 4, col = i % 4;
        float h = BandCount * BandHeight;
        return new Vector4((col * 128 + 2f) / Width, (band * BandHeight + 2f) / h, ((col + 1) * 128 - 2f) / Width, ((band + 1) * BandHeight - 2f) / h);
    }

    static Texture2D Paint()
    {
        var t = new Texture2D(Width, BandCount * BandHeight) { name = "facade atlas" };
        var rng = new Random(23);
        for (int b = 0; b < BandCount; b++)
        {
            var band = new BandPainter(t, b * BandHeight, rng);
            switch ((FacadeBand)b)
            {
                case FacadeBand.Office: band.Office(); break;
                case FacadeBand.Residential: band.Residential(); break;
                case FacadeBand.Classic: band.Classic(); break;
                case FacadeBand.Brick: band.Brick(); break;
                case FacadeBand.ShopFront: band.ShopFront(); break;
                case FacadeBand.Lobby: band.Lobby(); break;
                case FacadeBand.Corrugated: band.Corrugated(); break;
                default: SignPictures.Paint(t, b * BandHeight, b == (int)FacadeBand.SignsA ? 0 : 4); break;
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Paints one storey band; x in pixels across the 512-pixel repeat, y in pixels down from the band's top.</summary>
    sealed class BandPainter
    {
        readonly Texture2D t;
        readonly int oy;
        readonly Random rng;

        public BandPainter(Texture2D t, int oy, Random rng) { this.t = t; this.oy = oy; this.rng = rng; }

        void R(int x, int y, int w, int h, Color c) => t.FillRect(x, oy + y, w, h, c, blend: false);

        void Wall(Color c, float grain)
        {
            for (int y = 0; y < BandHeight; y++)
                for (int x = 0; x < Width; x++)
                {
                    float k = 1 + ((float)rng.NextDouble() * 2 - 1) * grain;
                    t.SetPixel(x, oy + y, new Color(c.r * k, c.g * k, c.b * k));
                }
        }

        /// <summary>A window: frame, glass with a sky reflection from the top, and sometimes a drawn blind or a lit room.</summary>
        void Window(int x, int y, int w, int h, Color frame, int frameW = 4)
        {
            R(x - frameW, y - frameW, w + frameW * 2, h + frameW * 2, frame);
            double roll = rng.NextDouble();
            var top = new Color(0.55f, 0.68f, 0.8f);
            var bottom = roll < 0.15 ? new Color(0.85f, 0.75f, 0.5f) : new Color(0.16f, 0.22f, 0.3f);
            for (int j = 0; j < h; j++)
            {
                var c = Color.Lerp(top, bottom, MathF.Pow(j / (float)h, 0.6f));
                for (int i = 0; i < w; i++)
                {
                    // a diagonal glint across the pane
                    float glint = ((i + j * 0.7f) % 40) < 5 ? 0.06f : 0f;
                    t.SetPixel(x + i, oy + y + j, new Color(c.r + glint, c.g + glint, c.b + glint));
                }
            }
            if (roll > 0.75) R(x, y, w, (int)(h * (0.2 + rng.NextDouble() * 0.5)), new Color(0.86f, 0.83f, 0.74f)); // blind
            R(x + w / 2 - 1, y, 3, h, frame); // mullion
        }

        public void Office()
        {
            Wall(new Color(0.78f, 0.8f, 0.82f), 0.02f);
            for (int i = 0; i < 4; i++) Window(i * 128 + 6, 6, 116, 92, new Color(0.62f, 0.65f, 0.68f), 3);
            R(0, 104, Width, 24, new Color(0.3f, 0.34f, 0.38f)); // spandrel
            R(0, 104, Width, 3, new Color(0.85f, 0.87f, 0.88f));
            for (int i = 0; i <= 4; i++) R(i * 128 - 3, 0, 6, BandHeight, new Color(0.7f, 0.72f, 0.75f));
        }

        public void Residential()
        {
            Wall(new Color(0.93f, 0.91f, 0.87f), 0.04f);
            foreach (int x in new[] { 56, 312 })
            {
                Window(x, 22, 144, 78, Color.white, 5);
                R(x - 14, 96, 172, 6, new Color(0.6f, 0.6f, 0.6f)); // balcony slab
                for (int k = 0; k < 19; k++) R(x - 12 + k * 9, 74, 3, 24, new Color(0.25f, 0.25f, 0.27f)); // railing
                R(x - 12, 72, 168, 4, new Color(0.25f, 0.25f, 0.27f));
            }
            R(0, 122, Width, 6, new Color(0.8f, 0.78f, 0.74f));
        }

        public void Classic()
        {
            Wall(new Color(0.92f, 0.88f, 0.8f), 0.05f);
            foreach (int x in new[] { 40, 168, 296, 424 })
            {
                R(x - 8, 10, 64, 10, new Color(0.82f, 0.78f, 0.7f)); // lintel
                Window(x, 22, 48, 80, new Color(0.95f, 0.95f, 0.93f), 4);
                R(x - 8, 104, 64, 7, new Color(0.78f, 0.74f, 0.66f)); // sill
            }
            R(0, 120, Width, 8, new Color(0.84f, 0.8f, 0.72f)); // string course
        }

        public void Brick()
        {
            var mortar = new Color(0.78f, 0.74f, 0.68f);
            R(0, 0, Width, BandHeight, mortar);
            for (int row = 0; row < BandHeight / 8; row++)
                for (int col = -1; col < Width / 24 + 1; col++)
                {
                    int x = col * 24 + (row % 2) * 12;
                    float k = 0.85f + (float)rng.NextDouble() * 0.25f;
                    R(x + 1, row * 8 + 1, 22, 6, new Color(0.66f * k, 0.34f * k, 0.26f * k));
                }
            foreach (int x in new[] { 60, 316 })
            {
                R(x - 10, 10, 156, 8, new Color(0.85f, 0.83f, 0.8f));
                Window(x, 22, 136, 80, new Color(0.95f, 0.95f, 0.95f), 5);
                R(x - 10, 106, 156, 8, new Color(0.85f, 0.83f, 0.8f));
            }
        }

        public void ShopFront()
        {
            Wall(new Color(0.9f, 0.9f, 0.9f), 0.02f);
            R(0, 0, Width, 20, new Color(0.85f, 0.85f, 0.85f)); // fascia, coloured by the building
            var frame = new Color(0.22f, 0.23f, 0.25f);
            Window(14, 28, 200, 90, frame, 5);
            Window(298, 28, 200, 90, frame, 5);
            R(228, 26, 56, 102, frame); // door
            R(234, 32, 44, 96, new Color(0.3f, 0.4f, 0.48f));
            R(270, 74, 4, 14, new Color(0.8f, 0.8f, 0.8f));
            R(0, 118, Width, 10, new Color(0.4f, 0.4f, 0.42f)); // kick plate
        }

        public void Lobby()
        {
            Wall(new Color(0.88f, 0.87f, 0.85f), 0.03f);
            var frame = new Color(0.3f, 0.31f, 0.33f);
            Window(40, 24, 120, 80, frame, 5);
            Window(352, 24, 120, 80, frame, 5);
            R(196, 14, 120, 114, frame);
            R(202, 20, 52, 108, new Color(0.25f, 0.34f, 0.42f));
            R(258, 20, 52, 108, new Color(0.25f, 0.34f, 0.42f));
            R(190, 8, 132, 6, new Color(0.75f, 0.74f, 0.7f));
        }

        public void Corrugated()
        {
            for (int y = 0; y < BandHeight; y++)
                for (int x = 0; x < Width; x++)
                {
                    float k = 0.82f + 0.14f * MathF.Sin(x * MathF.PI / 8f);
                    t.SetPixel(x, oy + y, new Color(0.85f * k, 0.87f * k, 0.88f * k));
                }
            R(0, 0, Width, 3, new Color(0.55f, 0.56f, 0.58f));
        }
    }
}
