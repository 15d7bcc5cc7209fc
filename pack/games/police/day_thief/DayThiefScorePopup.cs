/*
 * Drives the popup that ends the chase: Show fills it in and bounces the box open, CShowStars
 * lights the stars, and Close shrinks the box before Report hands the stars to the chase's
 * onCompleteAction. Show has to run first, because it registers the button handler that Report
 * takes off again. The button and the end of the star routine both call run.OnPopupButton, and
 * _closed makes a second Close do nothing.
 */
using System.Globalization;

/// <summary>
/// The chase's score popup: the goods collected, the stars coming in one by one, and the close
/// (by the button or after a wait) that reports the stars; only the first close counts.
/// </summary>
public sealed class DayThiefScorePopup : StagePhase<DayThiefMove>
{
    private bool _closed;
    private Routine? _starRoutine;
    /// <summary>
    /// Kept so that Report removes the same delegate that Show added.
    /// </summary>
    private Action? _onButton;

    public DayThiefScorePopup(DayThiefMove run) : base(run) { }

    public void Show(int collected)
    {
        var run = Stage;
        int stars = DayThiefRules.StarsFor(collected);
        UISetter.SetActive(run.popup_box, true);
        UISetter.SetActive(run.popup, true);
        if (run.popup_text != null) run.popup_text.Content = collected.ToString(CultureInfo.InvariantCulture);
        Sound.Play("daytheif_3_pindle_finish");
        Sound.Play("daytheif_3_score_appear");
        if (run.popup_pindle != null)
        {
            run.popup_pindle.Tracks.Set(0, "up", false);
            run.popup_pindle.Tracks.Queue(0, "ending", true, 0f);
        }
        if (run.popup_button != null)
        {
            _onButton ??= run.OnPopupButton;
            run.popup_button.onComplete.Add(_onButton);
        }
        if (run.popup_box == null) return;
        var box = run.popup_box.Transform;
        box.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var seq = Tween.Sequence().SetTarget(run);
        seq.Append(box.TweenScale(1.1f, 0.2f).SetEase(Ease.OutBack));
        seq.Append(box.TweenScale(0.9f, 0.1f));
        seq.Append(box.TweenScale(1f, 0.05f).SetEase(Ease.OutBack));
        seq.OnComplete(() =>
        {
            // A close during the 0.35 s bounce (0.2 + 0.1 + 0.05) must not start the stars.
            if (_closed) return;
            UISetter.SetActive(run.popup_effect, true);
            _starRoutine = run.StartRoutine(CShowStars(stars));
        });
    }

    private IEnumerator CShowStars(int stars)
    {
        var run = Stage;
        yield return Wait.Seconds(0.5f);
        // Limited by the stars earned and by the sprites present. i counts from 1 to match the
        // sound keys, so star 1 is poup_stars[0] and plays the key ending in 01.
        for (int i = 1; i <= stars && i <= run.poup_stars.Length; i++)
        {
            var star = run.poup_stars[i - 1];
            if (run.atlas != null) UISetter.SetSprite(star, run.atlas, "run_l_popup_star_yellow");
            star.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
            string key = "daytheif_3_score_star_0" + i.ToString(CultureInfo.InvariantCulture);
            star.Transform.TweenScale(1f, 0.2f).SetEase(Ease.InBack).OnComplete(() => Sound.Play(key));
            yield return Wait.Seconds(0.2f);
        }
        yield return Wait.Seconds(3f);
        // Cleared first, so a Close reached from this call does not stop the routine that is still
        // running it.
        _starRoutine = null;
        run.OnPopupButton();
    }

    public void Close()
    {
        if (_closed) return;
        _closed = true;
        var run = Stage;
        run.StopRoutine(_starRoutine);
        _starRoutine = null;
        Sound.Play("daytheif_3_score_disappear");
        UISetter.SetActive(run.popup_effect, false);
        if (run.popup_box == null)
        {
            // Without a box there is no shrink to wait for, so the result goes out at once.
            Report();
            return;
        }
        var box = run.popup_box.Transform;
        box.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        box.TweenScale(0f, 0.3f).SetEase(Ease.InBack).OnComplete(Report);
    }

    private void Report()
    {
        var run = Stage;
        if (run.popup_button != null && _onButton != null) run.popup_button.onComplete.Remove(_onButton);
        if (run.onCompleteAction != null) run.onCompleteAction(DayThiefRules.StarsFor(run.Collected));
    }
}
