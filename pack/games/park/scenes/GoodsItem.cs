/*
 * Shows one gift in its owned or unowned state and decides what a press does: an unowned gift
 * reports its index to the listener given to Init, an owned one only shakes its mark. Init must
 * run before Buy, because it parses the grey that Buy tints the price with.
 */
using Quillan.Common;

/// <summary>One gift on the shop's shelves: its picture, its price tag, and the owned mark that shakes when touched again.</summary>
public class GoodsItem : Behaviour
{
    public delegate void ClickDelegate(int idx);

    public const string PICTURE = "reward_get_05_goods_";

    public SpriteAtlas? atlas;
    public SpriteRenderer? itemImage;
    public WorldSkeleton? check;
    public Entity? objTagOn;
    public Entity? objTagOff;
    /// <summary>The price on the tag as coins to count, greyed once owned.</summary>
    public CoinRow? priceTxt;

    private int _price;
    private bool _isBuy;
    private Color _color;
    private int _idx;
    private bool _checkTween;

    public event ClickDelegate? OnClick;

    public int Price => _price;
    public bool IsBuy => _isBuy;

    public void Init(int idx, int price, bool buy, ClickDelegate cal)
    {
        _idx = idx;
        _price = price;
        _isBuy = buy;
        Quillan.Common.UISetter.SetSprite(itemImage, atlas, PICTURE + idx);
        if (priceTxt != null)
        {
            priceTxt.Show(price);
            priceTxt.Tint(Color.White);
        }
        if (objTagOn != null) objTagOn.SetActive(!buy);
        if (objTagOff != null) objTagOff.SetActive(buy);
        Color.TryParseHex("#6B6B6B", out _color);
        if (buy && priceTxt != null) priceTxt.Tint(_color);
        // Assigned, not added, so a repeated Init leaves one listener and a press is reported
        // once.
        OnClick = cal;
    }

    /// <summary>
    /// Changes only the look and the flag; paying and storing are done by GoodsScene.
    /// </summary>
    public void Buy()
    {
        if (objTagOn != null) objTagOn.SetActive(false);
        if (objTagOff != null) objTagOff.SetActive(true);
        if (priceTxt != null) priceTxt.Tint(_color);
        _isBuy = true;
    }

    public void OnBuyPress()
    {
        if (!_isBuy) OnClick?.Invoke(_idx);
        else if (!_checkTween && check != null)
        {
            // Blocks a second shake until this one completes, so quick presses don't stack tweens
            // on the same scale.
            _checkTween = true;
            check.Transform.TweenShakeScale(1f, 0.2f, 10, 90f, true).SetEase(Ease.Linear)
                .OnComplete(() => _checkTween = false);
        }
        SoundManager.Instance.Extension.Play("eff_sellect_bought");
    }
}
