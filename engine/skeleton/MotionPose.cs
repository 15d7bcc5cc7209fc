namespace Kiln;

/// <summary>
/// The placeholder figure's pose at one moment: where its body is (in figure heights), how it
/// is turned and squashed, its head tilt, arm angles and face.
/// </summary>
internal struct MotionPose
{
    public float OffsetX, OffsetY;
    /// <summary>Degrees about the figure's centre, counter-clockwise.</summary>
    public float Rotation;
    public float ScaleX, ScaleY;
    public float HeadTilt;
    /// <summary>Degrees from hanging down, raised outwards.</summary>
    public float ArmLeft, ArmRight;
    /// <summary>-1 frown .. 1 smile.</summary>
    public float Smile;
    /// <summary>0 shut .. 1 wide open.</summary>
    public float MouthOpen;
    /// <summary>0 closed .. 1 open.</summary>
    public float EyeOpen;
    public float EyeSize;
    /// <summary>0 gone (not drawn) .. 1 fully shown.</summary>
    public float Shown;

    public static MotionPose Neutral => new()
    {
        ScaleX = 1f,
        ScaleY = 1f,
        ArmLeft = 12f,
        ArmRight = 12f,
        Smile = 0.3f,
        EyeOpen = 1f,
        EyeSize = 1f,
        Shown = 1f,
    };

    public static MotionPose Lerp(in MotionPose a, in MotionPose b, float t)
    {
        t = Mathx.Clamp01(t);
        return new MotionPose
        {
            OffsetX = a.OffsetX + (b.OffsetX - a.OffsetX) * t,
            OffsetY = a.OffsetY + (b.OffsetY - a.OffsetY) * t,
            Rotation = a.Rotation + (b.Rotation - a.Rotation) * t,
            ScaleX = a.ScaleX + (b.ScaleX - a.ScaleX) * t,
            ScaleY = a.ScaleY + (b.ScaleY - a.ScaleY) * t,
            HeadTilt = a.HeadTilt + (b.HeadTilt - a.HeadTilt) * t,
            ArmLeft = a.ArmLeft + (b.ArmLeft - a.ArmLeft) * t,
            ArmRight = a.ArmRight + (b.ArmRight - a.ArmRight) * t,
            Smile = a.Smile + (b.Smile - a.Smile) * t,
            MouthOpen = a.MouthOpen + (b.MouthOpen - a.MouthOpen) * t,
            EyeOpen = a.EyeOpen + (b.EyeOpen - a.EyeOpen) * t,
            EyeSize = a.EyeSize + (b.EyeSize - a.EyeSize) * t,
            Shown = a.Shown + (b.Shown - a.Shown) * t,
        };
    }
}
