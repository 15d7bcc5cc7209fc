namespace _04.Game._07.Shopping.Game2;

/// <summary>A speaker's timing: the delay before it blows, the interval between blows and the bubbles' speed, each with its random extra.</summary>
[Serializable]
public class ShoppingSpeakerSettingValue
{
    public float startDelay;
    public float bubbleGenInterval;
    public float bubbleGenIntervalDevcation;
    public float bubbleMoveSpeed;
    public float bubbleMoveSpeedDevication;

    public ShoppingSpeakerSettingValue() { }

    public ShoppingSpeakerSettingValue(float startDelay, float interval, float intervalDeviation, float speed, float speedDeviation)
    {
        this.startDelay = startDelay;
        bubbleGenInterval = interval;
        bubbleGenIntervalDevcation = intervalDeviation;
        bubbleMoveSpeed = speed;
        bubbleMoveSpeedDevication = speedDeviation;
    }
}
