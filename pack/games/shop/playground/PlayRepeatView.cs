/*
 * Alternates two atlas sprites every 0.3 seconds on an Image or a SpriteRenderer, with the target
 * and the sprite names fixed in OnCreate and the loop started in OnEnable.
 */
using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>A two-frame flip-book for a decorative picture, in the world or on a canvas.</summary>
public class PlayRepeatView : Behaviour
{
    public SpriteAtlas? atlas;
    public PlaygroundItemData.EPlaygoundOrderType type = PlaygroundItemData.EPlaygoundOrderType.Produce;
    public bool end;
    public int num;

    private SpriteRenderer? _renderer;
    private Image? _image;
    private readonly string[] _names = new string[2];

    protected override void OnCreate()
    {
        if (end) _image = GetComponent<Image>();
        else _renderer = GetComponent<SpriteRenderer>();
        // The names are built once, so changing end or type afterwards has no effect. Bakery, for
        // example, gives bakery_a_tamsel_0 and bakery_a_tamsel_1.
        string prefix = end ? ImageName() : SpriteName(type);
        for (int i = 0; i < _names.Length; i++) _names[i] = prefix + i;
    }

    protected override void OnEnable() => StartRoutine(CRepeat());

    public static string SpriteName(PlaygroundItemData.EPlaygoundOrderType type) => type switch
    {
        PlaygroundItemData.EPlaygoundOrderType.Bakery => "bakery_a_tamsel_",
        PlaygroundItemData.EPlaygoundOrderType.Seefood => "seefood_a_hossel_",
        _ => "produce_a_hollin_",
    };

    public static string ImageName() => "popup_pindle_";

    private IEnumerator CRepeat()
    {
        while (true)
        {
            // The index moves before it is used, so a start of 0 shows frame 1 first, then 0, then
            // 1. A starting num must not be below -1, or the index would be negative.
            num = num < 1 ? num + 1 : 0;
            var sprite = atlas != null ? atlas.GetSprite(_names[num]) : null;
            if (_image != null) _image.Sprite = sprite;
            else if (_renderer != null) _renderer.Sprite = sprite;
            yield return YieldInstructionCache.WaitForSeconds(0.3f);
        }
    }
}
