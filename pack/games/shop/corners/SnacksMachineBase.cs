using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// What the snacks machines share: the press events they hear, the end of the corner that
/// stops them, and the drop of one draggable item into their tray.
/// </summary>
public abstract class SnacksMachineBase : GameMonoBase
{
    public SpriteAtlas? snacksAtlas;
    public int orderInLayer = 1;
    public Sequence? sequence;

    private Action<int, int>? _onDown, _onUp;
    private Action<EStoreGropType, float>? _onSuccess;

    protected abstract IEnumerable<Button> Buttons { get; }

    public override void OnEnableUI()
    {
        _onDown ??= OnButtonCandyAniPlay;
        _onUp ??= OnButtonCandyAniStop;
        _onSuccess ??= OnCornerMissionSuccess;
        var model = GameModel.Instant;
        if (model != null)
        {
            model.onPointerPressDownTableIndex += _onDown;
            model.onPointerPressUpTableIndex += _onUp;
            model.onCornerMissionSuccess += _onSuccess;
        }
        foreach (var b in Buttons) if (b != null) b.OnClick.Add(OnButton);
        orderInLayer = 1;
        gameEnd = false;
    }

    public override void OnDisableUI()
    {
        var model = GameModel.Instant;
        if (model != null)
        {
            model.onPointerPressDownTableIndex -= _onDown;
            model.onPointerPressUpTableIndex -= _onUp;
            model.onCornerMissionSuccess -= _onSuccess;
        }
        foreach (var b in Buttons) if (b != null) b.OnClick.RemoveAll();
    }

    protected override void OnDestroyed() => Tweens.KillAll();

    private void OnButton() { }

    public void OnCornerMissionSuccess(EStoreGropType type, float delayTime)
    {
        if (type == Corner) gameEnd = true;
    }

    /// <summary>Where the machine's pictures come from.</summary>
    protected virtual SpriteAtlas? Atlas => snacksAtlas;

    /// <summary>The corner whose success stops this machine.</summary>
    protected virtual EStoreGropType Corner => EStoreGropType.Snacks;

    public abstract void OnButtonCandyAniPlay(int indexNum, int positionIndex);

    public abstract void OnButtonCandyAniStop(int indexNum, int positionIndex);

    /// <summary>The blinking of a full compartment: frame 1, a tenth of a second, frame 0.</summary>
    protected Sequence Blink(Image? full, string frame1, string frame0)
    {
        var s = Tween.Sequence()
            .AppendCallback(() => Show(full, frame1))
            .AppendInterval(0.1f)
            .AppendCallback(() => Show(full, frame0));
        return s;
    }

    protected void Show(Image? renderer, string name)
    {
        if (renderer != null && snacksAtlas != null) renderer.Sprite = snacksAtlas.GetSprite(name);
    }

    /// <summary>
    /// Drops a fresh item into the tray (the one not taken disappears): placed, numbered in the
    /// tray's sorting order, resized and bounced.
    /// </summary>
    protected Entity? Drop(Entity? template, Transform? machine, Transform? basePlace, string name, int row, string picture, float rise, float peak)
    {
        var drop = Place(template, machine, basePlace, name, row, picture, new Vector3(1.2f, 1.2f, 1f));
        var item = ItemOf(drop);
        if (item == null) return drop;
        float y = item.Position.Y;
        Tween.Sequence()
            .Append(item.TweenMoveY(y + rise, 0.05f))
            .Append(item.TweenMoveY(y, 0.15f))
            .SetEase(Ease.OutQuad);
        Tween.Sequence()
            .Append(item.TweenScale(new Vector3(peak, peak, 1f), 0.1f))
            .Append(item.TweenScale(new Vector3(1.2f, 1.2f, 1f), 0.2f))
            .SetEase(Ease.OutQuad);
        return drop;
    }

    /// <summary>The draggable item of a placed drop, or null.</summary>
    protected static Transform? ItemOf(Entity? drop)
    {
        if (drop == null || drop.Transform.ChildCount == 0) return null;
        var holder = drop.Transform.GetChild(0);
        return holder.ChildCount == 0 ? null : holder.GetChild(0);
    }

    /// <summary>Hides the direct children of <paramref name="machine"/> with this name: the item not taken disappears.</summary>
    protected static void HideWaiting(Transform? machine, string name)
    {
        if (machine == null) return;
        for (int i = 0; i < machine.ChildCount; i++)
        {
            var child = machine.GetChild(i);
            if (child.Entity.Name == name) child.Entity.SetActive(false);
        }
    }

    /// <summary>
    /// Places a fresh item at the machine's base (the one not taken disappears), numbered in the
    /// machine's sorting order; a null base scale keeps the template's.
    /// </summary>
    protected Entity? Place(Entity? template, Transform? machine, Transform? basePlace, string name, int row, string picture, Vector3? baseScale)
    {
        if (template == null || machine == null) return null;
        HideWaiting(machine, name);
        var drop = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity, machine);
        drop.Name = name;
        drop.SetActive(true);
        if (basePlace != null) drop.Transform.Position = basePlace.Position;
        drop.Transform.LocalScale = Vector3.One;
        if (drop.Transform.ChildCount == 0) return drop;
        var holder = drop.Transform.GetChild(0);
        holder.LocalPosition = Vector3.Zero;
        var canvas = holder.GetComponent<Canvas>();
        if (canvas != null) canvas.SortingOrder = orderInLayer;
        orderInLayer++;
        if (holder.ChildCount == 0) return drop;
        var item = holder.GetChild(0);
        var handler = item.GetComponent<ParentDragHandler>();
        if (handler != null)
        {
            handler.Enabled = true;
            handler.tableIndex = row;
            if (baseScale.HasValue) handler.SetBaseScale(baseScale.Value);
        }
        var image = item.GetComponent<Image>();
        var atlas = Atlas;
        if (image != null && atlas != null)
        {
            image.Sprite = atlas.GetSprite(picture);
            image.SetNativeSize();
        }
        return drop;
    }

    protected static string CornerPicture(int row)
    {
        var data = DisplayAndRuleTableDataManager.Instance.GetInfo(row);
        return data != null && data.cornerResourceName != null ? data.cornerResourceName : "";
    }
}
