/*
 * Handles the runner's contact with one course object, with playItemType choosing the behaviour.
 * Enabling it looks up the runner and starts CMagnet, which pulls items in while the magnet power
 * lasts. A touch raises an event on PlaygroundItemData and then returns the item's parent to the
 * pool, so the parent, not the item, is what gets moved and recalled. Platforms instead switch
 * their collider between trigger and solid, which decides whether trigger or collision callbacks
 * arrive next.
 */
using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>
/// An item of the course, a platform or the goal gate: touched by the runner it pays its points or
/// gives its power, shows its burst and goes back to the pool; a platform carries a runner that
/// lands on it from above and lets one jumping from below pass; the gate opens the end popup.
/// </summary>
public class PlayItemController : GameMonoBase, ITriggerHandler, ICollisionHandler
{
    public enum EPlayItemType
    {
        normalItem = 0,
        magnetItem = 1,
        potionItem = 2,
        endGate = 3,
        shortFloor = 4,
        longFloor = 5,
        bundleItem = 6,
        toysWingItem = 7,
    }

    public EPlayItemType playItemType;
    public Transform? charTrans;
    /// <summary>
    /// Set once the magnet has caught the item. It stays set after the power runs out, so a caught
    /// item still reaches the runner.
    /// </summary>
    public bool isMagnetItem;

    public const float MAGNET_SPEED = 24f;
    public const string PARTICLE_PATH = "Particles/05_playground/";
    public const string NORMAL_PARTICLE_NAME = "01_mini_spread_burst";
    public const string BUNDLE_PARTICLE_NAME = "05_mini_spread_burst";
    public const string MAGNET_PARTICLE_NAME = "04_mini_spread_burst";

    public const string CHARACTER_NAME = "Pindle_Spine";
    public const string PLAYER_TAG = "Player";
    public const float MAGNET_REACH = 7f;

    private PlayPlayerController? _player;
    private RigidBody? _playerBody;

    private bool IsFloor => playItemType is EPlayItemType.shortFloor or EPlayItemType.longFloor;

    /// <summary>
    /// Repeated on each enable because pooled items are reused. Without a runner the references are
    /// null and the magnet loop merely idles.
    /// </summary>
    public override void OnEnableUI()
    {
        var character = Entity.Find(CHARACTER_NAME);
        charTrans = character != null ? character.Transform : null;
        _player = character != null ? character.GetComponent<PlayPlayerController>() : null;
        _playerBody = character != null ? character.GetComponent<RigidBody>() : null;
        isMagnetItem = false;
        StartRoutine(CMagnet());
    }

    /// <summary>
    /// Drops the catch, so a reused item does not fly at the runner from its new place.
    /// </summary>
    public override void OnDisableUI() => isMagnetItem = false;

    private bool Pullable => playItemType is EPlayItemType.normalItem or EPlayItemType.magnetItem or EPlayItemType.potionItem
        or EPlayItemType.bundleItem or EPlayItemType.toysWingItem;

    private IEnumerator CMagnet()
    {
        yield return YieldInstructionCache.WaitForSeconds(0.1f);
        while (Entity.ActiveInHierarchy)
        {
            var parent = Transform.Parent;
            // Ends the pull once the holder is gone or inactive; the next enable starts a new
            // routine.
            if (parent == null || !parent.Entity.ActiveInHierarchy) yield break;
            if (charTrans != null && _player != null && Pullable && (isMagnetItem || _player.magnetItemRemainTime > 0f))
            {
                var to = charTrans.Position - Transform.Position;
                to.Z = 0f;
                float distance = to.Length();
                // Catches only items within 7 units that are level with or ahead of the runner;
                // those already passed are left behind.
                if (!isMagnetItem && _player.magnetItemRemainTime > 0f)
                    isMagnetItem = distance <= MAGNET_REACH && charTrans.Position.X <= Transform.Position.X;
                if (isMagnetItem && distance > 1e-4f)
                {
                    // Speeds up on approach: 24 units a second beyond 5 units, 31.2 between 2 and
                    // 5, and 36 from 2 inwards. The distance check above avoids dividing by zero.
                    float f = distance > 5f ? 1f : distance > 2f ? 1.3f : 1.5f;
                    parent.Position += to / distance * (Time.Delta * MAGNET_SPEED * f);
                }
            }
            yield return null;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.Entity.CompareTag(PLAYER_TAG)) return;
        if (IsFloor)
        {
            var box = GetComponent<BoxCollider>();
            // Solid only for a falling runner whose centre is more than 0.6 above the platform's.
            // Standing on a flat one puts it 0.75 + 0.15 = 0.9 above, so a fast fall may sink
            // almost 0.3 in and still land.
            if (box != null && box.IsTrigger && Transform.Position.Y < other.Transform.Position.Y - 0.6f && PlayerVelocityY(other) < 0f)
            {
                box.IsTrigger = false;
                ShopSound.Play("eff_playground_cart_wood");
                ShopSound.Play("narr_wemimuro_joy_4");
            }
            return;
        }
        var data = PlaygroundItemData.Instant!;
        switch (playItemType)
        {
            case EPlayItemType.endGate:
                data.onEndPopup?.Invoke();
                // Returns before the recall below, as the gate belongs to the scene and not to the
                // pool.
                return;
            case EPlayItemType.normalItem:
                ItemParticle(NORMAL_PARTICLE_NAME);
                data.onGetItemScoreAdd?.Invoke(1);
                ShopSound.Play("eff_playground_get_1");
                break;
            case EPlayItemType.magnetItem:
                ItemParticle(MAGNET_PARTICLE_NAME);
                data.onGetMagnetItem?.Invoke();
                ShopSound.Play("eff_playground_get_special");
                break;
            case EPlayItemType.potionItem:
                ItemParticle(MAGNET_PARTICLE_NAME);
                data.onGetPotionItem?.Invoke();
                ShopSound.Play("eff_playground_get_special");
                break;
            case EPlayItemType.bundleItem:
                ItemParticle(BUNDLE_PARTICLE_NAME);
                data.onGetItemScoreAdd?.Invoke(5);
                ShopSound.Play("eff_playground_get_2");
                break;
            case EPlayItemType.toysWingItem:
                ItemParticle(BUNDLE_PARTICLE_NAME);
                data.onGetItemScoreAdd?.Invoke(10);
                ShopSound.Play("eff_playground_get_2");
                break;
        }
        StartRoutine(CRecallObject(true));
    }

    public void OnCollisionEnter(CollisionInfo contact) => PassFromBelow(contact);

    public void OnCollisionStay(CollisionInfo contact) => PassFromBelow(contact);

    // A runner under the platform and going up (or standing) passes through it.
    private void PassFromBelow(CollisionInfo contact)
    {
        if (!IsFloor || !contact.OtherEntity.CompareTag(PLAYER_TAG)) return;
        var box = GetComponent<BoxCollider>();
        if (box == null) return;
        // Back to a trigger, so the runner is no longer blocked. A falling runner does not pass
        // this test.
        if (contact.Other.Transform.Position.Y < Transform.Position.Y && PlayerVelocityY(contact.Other) >= 0f) box.IsTrigger = true;
    }

    /// <summary>
    /// Without any body the speed counts as 0, which fails the landing test and meets the one for
    /// passing from below.
    /// </summary>
    private float PlayerVelocityY(Collider player)
    {
        var body = player.AttachedBody;
        if (body == null) body = _playerBody;
        return body != null ? body.Velocity.Y : 0f;
    }

    /// <summary>Shows a burst from the pool where the item is, under the scene's item parent.</summary>
    public void ItemParticle(string objName)
    {
        // If the pool has no burst to give, only the effect is missing; the caller still pays the
        // points.
        var burst = ObjectPoolManager.Instant!.LoadRecallObject(PARTICLE_PATH, objName);
        if (burst == null) return;
        var parent = Transform.Parent;
        var itemParent = parent != null ? parent.Parent : null;
        // Hung one level above the item's holder, because the holder is about to be recalled and
        // would take the burst with it.
        burst.Transform.SetParent(itemParent, false);
        burst.Transform.LocalPosition = Vector3.Zero;
        burst.Transform.Position = Transform.Position;
        burst.Name = objName;
        burst.SetActive(true);
    }

    public IEnumerator CRecallObject(bool isWait)
    {
        if (isWait) yield return YieldInstructionCache.WaitForSeconds(0.02f);
        var parent = Transform.Parent;
        // Checked after the wait, since the holder may have been recalled in the meantime.
        if (parent == null || !parent.Entity.ActiveInHierarchy || playItemType == EPlayItemType.endGate) yield break;
        var box = GetComponent<BoxCollider>();
        // A platform that was landed on is solid, so it is reset here for its next use. Items
        // carry a circle collider and skip this.
        if (box != null) box.IsTrigger = true;
        ObjectPoolManager.Instant!.RecallObject(parent.Entity);
    }

    /// <summary>The same return at once, for events bound to the item.</summary>
    public void OnRecallObject() => StartRoutine(CRecallObject(false));
}
