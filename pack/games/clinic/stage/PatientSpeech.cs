using Wenlow.Common;

/// <summary>A patient figure's spoken line, and an optional line of its own a while after it starts.</summary>
public class PatientSpeech : Behaviour
{
    public string initKey = "";
    public float initTime;
    public string key = "";

    protected override void OnStart()
    {
        if (!string.IsNullOrEmpty(initKey)) Common.PlaySound(initKey, initTime, null);
    }

    public void SpeechKey()
    {
        if (!string.IsNullOrEmpty(key)) ClinicSound.Play(key);
    }

    /// <summary>Seconds of the line: the length of the first clip of its row.</summary>
    public float GetLength() => ClinicSound.FirstClipLength(key);
}
