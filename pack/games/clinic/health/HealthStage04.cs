using Wenlow.Common;

/// <summary>
/// Blood pressure in close-up: the arm slides in, the child closes the cuff's two wings, squeezes
/// the pump bulb three times while the cuff fills and the meter pumps, and the two readings count
/// up to the patient's own figures.
/// </summary>
public class HealthStage04 : HealthStage, UserInputInterface
{
    public const int NARRATION = 115;
    public const string GUIDE = "health_pressure_band_guide";
    public const string LEFT = "Left";
    public const int SQUEEZED = 4;

    /// <summary>The arm's tint per patient variant.</summary>
    public Color[] colors = new Color[2];
    public SpriteRenderer? arm;
    /// <summary>The cuff; child 0 the wing named "Left", child 1 the other.</summary>
    public Transform? band;
    public UserInput?[] touch = new UserInput?[2];
    /// <summary>0 to 4 the "Left" wing's states, 5 to 9 the other's: open, closed, then filling.</summary>
    public Entity?[] bandWing = new Entity?[10];
    /// <summary>The bulb's picture at rest; its parent is the bulb group.</summary>
    public Entity? button;
    public UserInput? buttonUserInput;
    public WorldSkeleton? machine;
    /// <summary>[0] the upper reading, [1] the lower.</summary>
    public Text?[] text = new Text?[2];
    public float[] Weight = HealthTable.Of(p => p.Lower);
    public float[] Height = HealthTable.Of(p => p.Upper);
    public int count;

    private Transform Bulb => button!.Transform.Parent!;

    public override void Init(int index, Action? callback)
    {
        arm!.Color = colors[Common.patiIndex];
        count = 0;
        SetBandWing(0, 0);
        Narrate(NARRATION);
        Common.DelayCallback(0.5f, () => ClinicSound.Play("health_pressure_arm_appear"));
        arm.Transform.TweenLocalMoveY(0f, 2f).SetEase(Ease.InOutBack).OnComplete(() =>
            Common.ObjectWave(band!, 0.2f, 1f, () =>
            {
                PlayTouchGuide(GUIDE);
                for (int i = 0; i < touch.Length; i++) touch[i]!.Enabled = true;
            }));
    }

    public void OnClick(Entity wing)
    {
        StopTouchGuide();
        Common.SetUserTouch(wing, false);
        Effect(6, wing.Transform.Position);
        ClinicSound.Play("health_pressure_band_set");
        if (count == 0)
        {
            bool left = wing.Name == LEFT;
            if (left) SetBandWing(1, 0);
            else SetBandWing(0, 1);
            sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(band!.GetChild(left ? 1 : 0), GUIDE, 4f, false, 4f, -1, null, null);
            count = 1;
            return;
        }
        SetBandWing(1, 1);
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWaveOneTime(Bulb, GUIDE, false, 4f, null, () =>
        {
            PlayTouchGuide02();
            buttonUserInput!.Enabled = true;
        });
    }

    public void OnDrag(Entity wing) { }

    public void OnRelease(Entity wing) { }

    public void OnClickSpoid(Entity bulb)
    {
        buttonUserInput!.Enabled = false;
        StopTouchGuide();
        count++;
        SetButton(false);
        Effect(7, Bulb.Position);
        Common.DelayCallback(0.8f, () => ClinicSound.Play("health_pressure_pump"));
        Common.SetSkeletonAnimation(machine!, "push", false, false, Pumped);
    }

    public void OnReleaseSpoid(Entity bulb) { }

    private void Pumped()
    {
        Common.SetAnimation(machine!, "idle", false);
        SetBandWing(count, count);
        SetButton(true);
        PlayTouchGuide02();
        arm!.Transform.Parent!.TweenScale(1.05f, 0.2f).SetLoops(2, LoopKind.Yoyo).OnComplete(() =>
        {
            if (count < SQUEEZED)
            {
                buttonUserInput!.Enabled = true;
                return;
            }
            buttonUserInput!.Enabled = false;
            StopTouchGuide();
            ClinicSound.Play("health_pressure_pump_count");
            CountUp(text, Height, Weight, "{0:N0}", "{0:N0}", () => Common.DelayCallback(1f, NextLevel));
        });
    }

    public void SetBandWing(int first, int second)
    {
        for (int i = 0; i < bandWing.Length; i++) bandWing[i]!.SetActive(i == first || i == 5 + second);
    }

    public void SetButton(bool rest)
    {
        button!.SetActive(rest);
        Bulb.LocalScale = rest ? Vector3.One : new Vector3(1.2f, 1f, 1f);
    }

    public void PlayTouchGuide(string sound)
    {
        StopTouchGuide();
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(band!, sound, 4f, true, 4f, -1, null, null);
    }

    public void PlayTouchGuide02()
    {
        StopTouchGuide();
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(Bulb, GUIDE, 4f, false, 4f, -1, null, null);
    }

    public void StopTouchGuide() => StopGuide();
}
