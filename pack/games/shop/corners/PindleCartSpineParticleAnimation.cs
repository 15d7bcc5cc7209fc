/*
 * Plays a burst animation chosen by shop group on a SpineController. BurstOf turns the group into
 * an animation name, and OnSpineAnimationStoreType hands that name to the controller. Enabling
 * subscribes a completion handler and disabling removes it, so the two calls have to stay paired.
 */
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>The coloured burst over the cart when an item has landed.</summary>
public class PindleCartSpineParticleAnimation : GameMonoBase
{
    public SpineController? spineController;
    /// <summary>
    /// Created on the first enable and reused, so the same delegate is added and removed.
    /// </summary>
    private SpineController.animCompleteDelegate? _onComplete;

    public override void OnEnableUI()
    {
        if (spineController == null) spineController = GetComponent<SpineController>();
        _onComplete ??= OnComplete;
        if (spineController != null) spineController.onAnimCompleteEvent += _onComplete;
    }

    public override void OnDisableUI()
    {
        if (spineController != null) spineController.onAnimCompleteEvent -= _onComplete;
    }

    private void OnComplete(TrackEntry entry) { }

    public static string BurstOf(EStoreGropType type) => type switch
    {
        EStoreGropType.Snacks => "white/idle",
        EStoreGropType.Beverages => "purple/idle",
        EStoreGropType.Toys => "mint/idle",
        EStoreGropType.Bakery => "yellow/idle",
        EStoreGropType.Produce => "green/idle",
        EStoreGropType.Seefood => "blue/idle",
        _ => "yellow/idle",
    };

    public void OnSpineAnimationStoreType(EStoreGropType storeGropType)
    {
        // Looked up here as well, so a burst requested before OnEnableUI still finds its
        // controller.
        if (spineController == null) spineController = GetComponent<SpineController>();
        if (spineController != null) spineController.ChangeAnimSetupPose(BurstOf(storeGropType), false, 1f, 0f);
    }
}
