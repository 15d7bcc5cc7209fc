/*
 * Runs the watering from the can's arrival to the bloom. Init shows the drawn plant and has the
 * hand bring the can; a drag that puts the spout inside the pot's zone locks the can with _pouring
 * and tweens it into place, and the end of the tilt calls Pour. From there two chains run side by
 * side: a timer stops the water and sends the can away, while the end of the blooming animation
 * calls Bloomed, which clears the chore and calls the callback.
 */
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace WaitingRoom;

/// <summary>
/// The plant chore: the watering can's spout taken over the pot waters it, the can leaves, and
/// the plant (grass or tulip, as the chores manager drew it) blooms.
/// </summary>
public class PotWateringcan : BaseLifeCycle, UserInputInterface
{
    public const int NARRATION = 10;
    public const int WATER_EFFECT = 10;
    public const int SHINE_EFFECT = 9;
    public const float POUR_TIME = 2f;
    /// <summary>The slot that shows the blossom once the plant has bloomed.</summary>
    public const string BLOSSOM_SLOT = "blossom";
    public static readonly Vector3 CanAt = new(0.016f, 0.831f, 0f);
    public static readonly string[] KindSounds = { "pot_grass", "pot_tulip" };
    public static readonly string[] Blossoms = { "blossom_grass", "blossom_tulip" };

    public ObjectHand? hand;
    public Transform? parent;
    /// <summary>The watering can; child 0 its spout.</summary>
    public Transform? obj;
    public Collider? coll;
    public Transform? pos;
    public Transform? effect;
    public LobbyMiniGameManager? miniGameManager;
    /// <summary>The plants: 0 grass, 1 tulip.</summary>
    public WorldSkeleton?[] flower = new WorldSkeleton?[2];
    public int num;
    public Action? callback;
    public ParticleEmissionModule? emission;

    private bool _pouring;

    public override void Init(int index, Action? callback)
    {
        this.callback = callback;
        first = true;
        _pouring = false;
        // The last digit picks the plant, so 11 gives 1, the tulip. It has to be 0 or 1, since num
        // also indexes flower, KindSounds and Blossoms.
        num = ClinicData.Instance.minigameData[LobbyMiniGameManager.PLANT] % 10;
        for (int k = 0; k < flower.Length; k++)
        {
            var f = flower[k]!;
            f.Entity.SetActive(k == num);
            if (k != num) continue;
            // Empties the blossom slot, which Bloomed fills, so a chore played again starts
            // without a blossom.
            Common.SetSkeletonSlot(f, BLOSSOM_SLOT, "");
            Common.SetAnimation(f, "idle", true);
        }
        var can = obj!;
        Common.SetUserTouch(can.Entity, false);
        can.LocalPosition = CanAt;
        can.LocalEulerAngles = Vector3.Zero;
        Common.SetScale(can, 1f);
        ClinicSound.Play(NarrationKey.Of(ClinicData.Instance.nowDocter + NARRATION));
        hand!.HandUp(parent!, () => ChoreTool.Offer(this, can, "pot_water_guide"));
        if (effect != null) emission = Common.GetEmissionModule(effect);
    }

    public void OnClick(Entity sender)
    {
        Tweens.Kill(sender.Transform);
        Common.SetScale(sender.Transform, 1.2f);
        if (first)
        {
            first = false;
            hand!.HandDown(null, null);
            StopGuide();
        }
        ClinicSound.Play("pot_water_select");
    }

    public void OnDrag(Entity sender)
    {
        var can = obj!;
        // Once pouring has begun, further drag events must not start the tweens a second time.
        if (_pouring || !HitTest.Contains(coll, can.GetChild(0).Position)) return;
        _pouring = true;
        Common.SetUserTouch(can.Entity, false);
        var at = pos!.Position;
        can.TweenScale(1f, 0.3f);
        // Easing in on X and out on Y bends the path: the can changes height quickly first and
        // covers most of the sideways way late.
        can.TweenMoveX(at.X, 0.3f).SetEase(Ease.InQuad);
        can.TweenMoveY(at.Y, 0.3f).SetEase(Ease.OutQuad);
        can.TweenRotate(new Vector3(0f, 0f, 45f), 0.3f).OnComplete(Pour);
    }

    private void Pour()
    {
        if (emission != null) Common.SetParticleEmission(emission, true);
        var pot = coll!.Bounds;
        // The splash is centred on the zone's width and sits 0.3 above its top edge; the zone is
        // taller than the pot, so this is well above the pot itself.
        StageManager.PlayEffect(WATER_EFFECT, new Vector3(pot.X + pot.Width / 2f, pot.YMax + 0.3f, 0f));
        ClinicSound.Play("pot_water");
        ClinicSound.Play(KindSounds[num]);
        var can = obj!;
        Common.DelayCallback(POUR_TIME, () =>
        {
            if (emission != null) Common.SetParticleEmission(emission, false);
            can.TweenRotate(Vector3.Zero, 0.3f);
            ChoreTool.Leave(can, 10f, null);
        });
        var plant = flower[num]!;
        // Completed is hooked to this one track entry, so Bloomed follows the blooming animation's
        // own length and not POUR_TIME.
        plant.Tracks.Set(0, "blooming", false).Completed += _ => Bloomed(plant);
    }

    private void Bloomed(WorldSkeleton plant)
    {
        Common.SetAnimation(plant, "blooming_idle", true);
        Common.SetSkeletonSlot(plant, BLOSSOM_SLOT, Blossoms[num]);
        obj!.TweenRotate(Vector3.Zero, 0.3f);
        var pool = EffectManager.Instance;
        if (pool != null) pool.StopEffect(WATER_EFFECT);
        StageManager.PlayEffect(SHINE_EFFECT, Vector3.Zero);
        miniGameManager!.SetClear();
        Common.DelayCallback(2f, () => callback?.Invoke());
    }

    public void OnRelease(Entity sender)
    {
        // _pouring is not cleared before the next Init, so lifting the finger cannot disturb the
        // can while it pours or leaves.
        if (_pouring) return;
        Common.SetScale(sender.Transform, 1f);
        ChoreTool.Float(sender.Transform);
    }
}
