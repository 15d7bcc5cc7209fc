/*
 * Plays one of two reward sequences, each as a routine begun by its public method.
 * StickerPopUpEvent grows the sticker and flies it to maskTargetPosition; GetAllStickerPopUpEvent
 * waits for the celebration figure's animation and shrinks it. Both finish by calling the lobby's
 * EndStickerPopUp and then deactivating this entity. The FIRST_CLEAR preference decides whether
 * the mask stays on, and OnUpdate keeps the mask on its target meanwhile.
 */
using Alpha_Mask.Scripts;

namespace Pindle_Fernhatch.Script._05.Lobby;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The lobby's reward after a chapter clear: the won sticker grows, sparkles and jumps into the
/// sticker-book button; or, once every animal has had its third clear, the all-sticker celebration.
/// </summary>
public class StickerPopUp : Behaviour
{
    public SpriteRenderer? darkBackSR;
    public Entity? stickerBundle;
    public SpriteRenderer? stickerSR;
    public WorldSkeleton? rewardAll;
    public Entity? mask;
    public Entity? maskTargetPosition;

    /// <summary>The sticker's sparkle and its landing burst are drawn above the popup.</summary>
    public const int STICKER_ORDER = 10001, LANDING_ORDER = 9100;

    public void StickerPopUpEvent(Sprite? sprite)
    {
        stickerSR!.Sprite = sprite;
        StartRoutine(CStickerInRewardBook());
    }

    public void GetAllStickerPopUpEvent()
    {
        stickerBundle!.SetActive(false);
        rewardAll!.Entity.SetActive(true);
        StartRoutine(CAllStickerEnd());
    }

    private IEnumerator CStickerInRewardBook()
    {
        // The very first clear keeps the mask and records itself; once the key exists, the mask is
        // switched off.
        if (Prefs.HasKey(GameData.FIRST_CLEAR)) MaskOff();
        else
        {
            Prefs.SetInt(GameData.FIRST_CLEAR, 1);
            Prefs.Save();
        }
        var bundle = stickerBundle!.Transform;
        // Zeroed before activation, so the sticker isn't seen at full size before it grows.
        bundle.LocalScale = System.Numerics.Vector3.Zero;
        stickerBundle.SetActive(true);
        yield return bundle.TweenScale(1f, 1f);
        yield return Wait.Seconds(2f);

        var lobby = LobbyScene.instance!;
        // Parented to the bundle, so the sparkle travels and shrinks with the sticker.
        Instantiate(lobby.particleList[LobbyScene.PARTICLE_STICKER], bundle.Position, System.Numerics.Quaternion.Identity, bundle).SetActive(true);
        SoundManager.Instance.Extension.Play("contents_sticker_get_03");
        stickerSR!.SortingOrder = STICKER_ORDER;
        // The jump and the shrinking share one second. The fade is appended with zero length, so
        // the dark background disappears at the moment of landing.
        var flight = Tween.Sequence()
            .Append(bundle.TweenJump(maskTargetPosition!.Transform.Position, 0.5f, 1, 1f))
            .Join(bundle.TweenScale(0.1f, 1f))
            .Append(darkBackSR!.TweenFade(0f, 0f));
        // Joins the step appended last, the fade, so the lobby's own dark background takes over in
        // the same instant.
        if (lobby.mapDarkBackGround != null) flight.Join(lobby.mapDarkBackGround.TweenFade(LobbyScene.DARK_ALPHA, 0f));
        yield return flight;

        lobby.SpawnParticleEffect(LobbyScene.PARTICLE_LANDED, mask!.Transform.Position, null, LANDING_ORDER).SetActive(true);
        lobby.EndStickerPopUp();
        Entity.SetActive(false);
    }

    private IEnumerator CAllStickerEnd()
    {
        if (Prefs.HasKey(GameData.FIRST_CLEAR)) MaskOff();
        var celebration = rewardAll!;
        // Its animation starts on track 0 as it becomes active.
        if (celebration.Tracks.Current(0) == null) yield return null;
        // If the track is still empty after the frame's wait, the celebration is shrunk without
        // waiting. Otherwise this one entry is watched, whatever the track plays later.
        var entry = celebration.Tracks.Current(0);
        if (entry != null) yield return Wait.Until(() => entry.IsComplete);
        yield return Tween.Sequence()
            .Append(celebration.Transform.TweenScale(0f, 0.5f))
            .Join(darkBackSR!.TweenFade(0f, 0.5f));
        // Saved only after the celebration has played out, so leaving in the middle doesn't count
        // as having seen it.
        Prefs.SetInt(GameData.ENDING_12STICKER_SHOWN, 1);
        Prefs.Save();
        LobbyScene.instance!.EndStickerPopUp();
        Entity.SetActive(false);
    }

    private void MaskOff()
    {
        var masking = mask!.GetComponent<Masking>();
        if (masking != null) masking.IsMaskingEnabled = false;
    }

    protected override void OnUpdate()
    {
        // Repeated each frame because the target may move while the mask is showing.
        if (mask != null && mask.ActiveSelf && maskTargetPosition != null) mask.Transform.Position = maskTargetPosition.Transform.Position;
    }
}
