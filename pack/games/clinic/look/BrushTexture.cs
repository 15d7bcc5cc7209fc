/// <summary>The round brush a paint or wipe surface is rubbed with.</summary>
public static class BrushTexture
{
    public static Texture Disc(int radius, string name)
    {
        // The extra one gives the disc a middle pixel: radius 1 makes a 3 by 3 texture with five
        // white pixels, the corners (1 + 1 > 1) staying transparent.
        int side = radius * 2 + 1;
        var t = new Texture(side, side, name);
        var pixels = new Color[side * side];
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                float dx = x - radius, dy = y - radius;
                pixels[x + y * side] = dx * dx + dy * dy <= radius * radius ? Color.White : new Color(1f, 1f, 1f, 0f);
            }
        t.SetPixels(pixels);
        t.Apply();
        return t;
    }
}
