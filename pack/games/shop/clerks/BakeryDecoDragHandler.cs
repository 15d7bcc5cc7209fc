using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// A decoration in a slot of the cake's last menu: a still press lifts it, and let go over the cake
/// it hops, sparkles and is handed to the scene, which puts it on the cake and fills the slot anew.
/// </summary>
public class BakeryDecoDragHandler : BakeryDragItem
{
    public const string CAKE_POSITION = "cakePosition";
    public const float CAKE_HALF_WIDTH = 2.58f;
    public const float CAKE_HALF_HEIGHT = 1.5f;

    public ParticleSystem? particleSystem;
    public Transform? cakeTrans;

    private Action? _onHopped;

    // A copy of the template gets a timer of its own, not the template's.
    protected override void OnCreate() => _dragTimer = new UpdateTimer();

    public override void OnEnableUI()
    {
        // The cake's centre: "cakePosition" beside the menu, five levels up counting the slot as the first.
        var t = Transform;
        for (int i = 0; i < 5 && t != null; i++) t = t.Parent;
        if (t != null && cakeTrans == null) cakeTrans = t.Find(CAKE_POSITION);
    }

    protected override void OnDestroyed() => Tweens.KillAll();

    public void SetItemNum(int n) => itemNum = n;

    public void SetStartScale(float x, float y, float z) => startScale = new Vector3(x, y, z);

    public void SetEndScale(float x, float y, float z)
    {
        startScale = new Vector3(x, y, z);
        Transform.TweenScale(new Vector3(1.1f * x, 1.1f * y, z), 0.2f).SetLoops(2, LoopKind.Yoyo);
    }

    public void SetLocalPosition(float x, float y, float z) => Transform.LocalPosition = new Vector3(x, y, z);

    public void SetSortingOrder(int order)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.SortingOrder = order;
    }

    public void SetSprite(Sprite? sprite)
    {
        var image = GetComponent<Image>();
        if (image == null) return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    public void SetParticleSystem()
    {
        if (particleSystem == null) return;
        particleSystem.Entity.SetActive(true);
        particleSystem.Play();
    }

    protected override Vector3 LiftedScale => SCALE_UP;

    /// <summary>Whether a drop at this world point is over the cake.</summary>
    public bool OverCake(Vector3 point) =>
        cakeTrans != null && ClerkDrag.Inside(point, cakeTrans.Position, CAKE_HALF_WIDTH, CAKE_HALF_HEIGHT);

    protected override bool OverDrop(Vector3 point) => OverCake(point);

    protected override void Dropped(Vector3 at) => OnComplete(at);

    private void OnComplete(Vector3 at)
    {
        isBreak = true;
        var model = GameModel.Instant;
        if (model != null && model.onSpineAnimationType != null) model.onSpineAnimationType(ESpineAnimationType.JOY, false);
        Transform.TweenScale(Vector3.One, 0.2f);
        wayPoint[0] = at;
        wayPoint[1] = at + new Vector3(0f, 0.5f, 0f);
        wayPoint[2] = at;
        _onHopped ??= OnGoodSuccessComplete;
        Transform.TweenPath(wayPoint, 0.2f, PathKind.CatmullRom, 10).OnComplete(_onHopped);
        OnDecoEnd();
    }

    public void OnGoodSuccessComplete()
    {
        SetParticleSystem();
        ShopSound.Play("eff_tamsel_success");
        ShopSound.Play("eff_mini_particle_1");
    }

    public void OnDecoEnd()
    {
        var model = GameModel.Instant;
        if (model != null && model.onBakeryMakeEnd != null) model.onBakeryMakeEnd((int)BakerySalespersonCakeScene.EMakeType.CAKE_SELECT_4, itemNum, Transform);
    }
}
