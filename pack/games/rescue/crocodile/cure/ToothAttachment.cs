/*
 * Guides the player through putting the new teeth in. OnEnable prepares a paused pulse on a random
 * tooth, and StartAttachmentEvent sets it going. GrabTooth swaps the pulse for a blinking socket,
 * ReleaseTooth swaps back, and AttachTooth takes the held tooth off the list and either picks the
 * next one to pulse or ends the step. The index last given to GrabTooth is what AttachTooth uses,
 * so a grab has to come first.
 */
namespace Pindle_Fernhatch.Script._10.Crocodile._02.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>The tray of new teeth: one tooth still in it pulses, and the held tooth's own socket blinks.</summary>
public class ToothAttachment : Behaviour
{
    public const int TEETH = 5;

    public List<SpriteRenderer> toothGuideList = new();
    public List<Entity?> toothList = new();

    private Sequence? _scaleGuideSequence;
    private Sequence? _blinkGuideSequence;
    private int _index;
    private int _attachCount;

    public int AttachCount => _attachCount;
    /// <summary>The tooth the pulse points at.</summary>
    public Entity? Pulsing { get; private set; }

    protected override void OnEnable()
    {
        Pulse(RandomTooth());
        _scaleGuideSequence!.Pause();
    }

    private Entity RandomTooth()
    {
        // Draws again until it hits a slot that still has a tooth. With every entry null it would
        // never return, so AttachTooth leaves before calling it once TEETH are in; toothList needs
        // at least that many teeth.
        while (true)
        {
            var tooth = toothList[Rng.Range(0, toothList.Count)];
            if (tooth != null) return tooth;
        }
    }

    private void Pulse(Entity tooth)
    {
        Pulsing = tooth;
        _scaleGuideSequence = UISetter.TweenTouchGuideWithScale(tooth.Transform, -1, "crocodile_treat_tooth_guide");
    }

    public void StartAttachmentEvent()
    {
        // After the last tooth the sequence is null, so a release that comes then starts nothing.
        if (_scaleGuideSequence != null && _scaleGuideSequence.IsActive) _scaleGuideSequence.Play();
    }

    public void GrabTooth(int index)
    {
        ChapterKit.Sound.Play("crocodile_treat_tooth_select");
        _index = index;
        if (_scaleGuideSequence != null)
        {
            _scaleGuideSequence.Rewind();
            _scaleGuideSequence.Pause();
        }
        // The blink of the previous grab is merely paused on release, so it is killed here before
        // a new one takes its field.
        if (_blinkGuideSequence != null) _blinkGuideSequence.Kill();
        _blinkGuideSequence = UISetter.TweenSmoothBlinkLoop(toothGuideList[index]);
    }

    public void ReleaseTooth()
    {
        StartAttachmentEvent();
        if (_blinkGuideSequence == null) return;
        _blinkGuideSequence.Rewind();
        _blinkGuideSequence.Pause();
    }

    public void AttachTooth()
    {
        ChapterKit.Sound.Play("crocodile_treat_tooth");
        var scene = CrocodileCureScene.instance!;
        scene.AttachToothWow();
        _attachCount++;
        // The null marks the place as used for RandomTooth and keeps the other indices in step
        // with toothGuideList.
        toothList[_index] = null;
        if (_scaleGuideSequence != null) _scaleGuideSequence.Kill();
        _scaleGuideSequence = null;
        if (_attachCount >= TEETH)
        {
            Pulsing = null;
            scene.EndAttachTooth();
            return;
        }
        Pulse(RandomTooth());
    }
}
