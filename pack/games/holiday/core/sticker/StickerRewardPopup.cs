using Utils;

namespace StickerBook;

/// <summary>
/// The lobby's sticker reward: shown when its object is activated, it holds the won sticker (or
/// the place's whole set) in the middle for 2 s, then flies it into the sticker-book button,
/// which nods. The first popup ever on a device darkens everything but that button.
/// </summary>
public class StickerRewardPopup : Behaviour
{
    public const float POPUP_SHOW_DURATION = 2f;
    public const string PRF_KEY_FIRST_STICKER_ACQUIRE = "frist_sticker_acquire";

    public StickerResourceData? resourceData;
    public StickerDataManager? stickerDataManager;
    public Transform? stickerRoot;
    public Transform? oneStickerRoot;
    public Transform? setStickerRoot;
    public Transform? stickerMoveTarget;
    public Entity? guideMask;
    public Entity? dim;
    public Transform? circleMask;
    public Image? touchLockImg;
    public Entity? completeParticle;
    public CustomUIButton? stickerBookBtn;
    public float tweenDuration = 0.8f;
    public float scaleEndValue = 0.3f;
    public Ease easeType = Ease.InOutSine;

    public StickerRewardPopupData? _data;

    private Vector3 _stickerRootPosition;
    private Vector3 _stickerRootScale = Vector3.One;

    public void Init(StickerRewardPopupData data) => _data = data;

    protected override void OnCreate()
    {
        if (stickerRoot == null) return;
        _stickerRootPosition = stickerRoot.Position;
        _stickerRootScale = stickerRoot.LocalScale;
    }

    protected override void OnEnable()
    {
        if (_data == null)
        {
            Debug.LogError("The sticker reward popup was opened without a reward");
            return;
        }
        StartRoutine(CShowPopup());
    }

    protected override void OnUpdate()
    {
        if (circleMask != null && stickerMoveTarget != null) circleMask.Position = stickerMoveTarget.Position;
    }

    private IEnumerator CShowPopup()
    {
        var data = _data!;
        // A popup shown again starts from the middle, whole, with nothing of the last one left.
        if (stickerRoot != null)
        {
            stickerRoot.Entity.SetActive(true);
            stickerRoot.Position = _stickerRootPosition;
            stickerRoot.LocalScale = _stickerRootScale;
        }
        Show(touchLockImg != null ? touchLockImg.Entity : null, true);
        bool first = !Prefs.HasKey(PRF_KEY_FIRST_STICKER_ACQUIRE);
        if (first)
        {
            Prefs.SetInt(PRF_KEY_FIRST_STICKER_ACQUIRE, 1);
            Prefs.Save();
        }
        Show(guideMask, first);
        Show(dim, !first);
        Play("contents_sticker_reward");
        bool complete = data.type == StickerRewardType.Complete;
        Show(completeParticle, complete);
        if (complete) Play("contents_sticker_reward_narr");
        Show(oneStickerRoot, !complete);
        Show(setStickerRoot, complete);
        if (complete) Fill(setStickerRoot, data.rewardStickerIds);
        else Fill(oneStickerRoot, data.rewardStickerIds);

        yield return Wait.Seconds(POPUP_SHOW_DURATION);

        MoveToButton(() =>
        {
            Show(touchLockImg != null ? touchLockImg.Entity : null, false);
            Entity.SetActive(false);
            if (stickerRoot != null) stickerRoot.Entity.SetActive(false);
        });
    }

    /// <summary>The flight: a jump into the button while shrinking, then the button's nod, then the end.</summary>
    public void MoveToButton(Action? endCallback)
    {
        var seq = Tween.Sequence();
        if (stickerRoot != null && stickerMoveTarget != null)
        {
            seq.Append(stickerRoot.TweenJump(stickerMoveTarget.Position, 1f, 1, tweenDuration).SetEase(easeType));
            seq.Join(stickerRoot.TweenScale(scaleEndValue, tweenDuration));
        }
        var nod = stickerBookBtn != null && stickerBookBtn.Transform.ChildCount > 0 ? stickerBookBtn.Transform.GetChild(0) : null;
        if (nod != null) seq.Append(nod.TweenScale(nod.LocalScale * 1.1f, 0.1f).SetLoops(2, LoopKind.Yoyo));
        seq.AppendCallback(() => endCallback?.Invoke());
    }

    // The layout's pictures, in order, take the ids' reward pictures; pictures beyond the ids stay hidden.
    private void Fill(Transform? layout, int[] ids)
    {
        if (layout == null) return;
        for (int i = 0; i < layout.ChildCount; i++)
        {
            var child = layout.GetChild(i);
            bool used = i < ids.Length;
            child.Entity.SetActive(used);
            var image = child.GetComponent<Image>();
            if (!used || image == null) continue;
            image.Sprite = RewardPicture(ids[i]);
        }
    }

    private Sprite? RewardPicture(int id)
    {
        var datas = resourceData != null ? resourceData.datas : null;
        if (datas == null || id < 0 || id >= datas.Length || datas[id] == null) return null;
        return datas[id].reward;
    }

    private static void Show(Component? c, bool on)
    {
        if (c != null) c.Entity.SetActive(on);
    }

    private static void Show(Entity? e, bool on)
    {
        if (e != null) e.SetActive(on);
    }

    private static void Play(string key) => SoundManager.Instance.Extension.Play(key);
}
