namespace Pindle_Fernhatch.Script.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>An x-ray puzzle's bone drawn as a bone: a narrow shaft with two round knobs at each end.</summary>
public static class BoneLook
{
    public static readonly Color Ivory = new(0.96f, 0.96f, 0.9f);

    /// <summary>The shaft under <paramref name="parent"/>, the knobs on it: they turn with it.</summary>
    public static SpriteRenderer Draw(Transform parent, string name, Vector2 at, float length, int order)
    {
        float knob = length * 0.3f;
        var shaft = ChapterKit.Box(parent, name, at, new Vector2(length - knob, knob * 0.75f), Ivory, order, PlaceholderShape.RoundedBox);
        for (int end = -1; end <= 1; end += 2)
            for (int side = -1; side <= 1; side += 2)
                ChapterKit.Box(shaft.Transform, name + "Knob", new Vector2(end * (length - knob) / 2f, side * knob * 0.35f), new Vector2(knob, knob), Ivory, order, PlaceholderShape.Circle);
        return shaft;
    }
}
