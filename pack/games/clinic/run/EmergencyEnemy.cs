using Wenlow.Common;

/// <summary>
/// A car ahead of the ambulance: it drives up its lane at its own speed, makes one lane change as
/// it nears the ambulance, and is pushed to the next lane by a boosted ambulance.
/// </summary>
public class EmergencyEnemy : Behaviour
{
    public const float MIN_SPEED = 4.7f;
    public const float MAX_SPEED = 5.5f;
    public const float LANE_CHANGE_TIME = 0.8f;
    public const int SIDE_LANE_TRIES = 6;

    /// <summary>The lane points, as the run's.</summary>
    public Transform?[] pos = new Transform?[EmergencyRun.LANES];
    /// <summary>The run's two pick-ups.</summary>
    public Transform?[] items = new Transform?[EmergencyRun.PICK_UPS];
    public EmergencyRun? manager;
    public int posIndex;
    /// <summary>The car still has its one lane change to make.</summary>
    public bool isMove;
    /// <summary>The car can be pushed aside; false while it is being pushed.</summary>
    public bool isMoveing = true;
    public float enemySpeed = 5f;

    private Action? _pushed;

    public void Init(int lane, bool move)
    {
        isMove = move;
        posIndex = lane;
        isMoveing = true;
        enemySpeed = Rng.Range(MIN_SPEED, MAX_SPEED);
    }

    /// <summary>The one lane change: a side lane to a free middle, the middle to a free side; else it stays.</summary>
    public void MoveLine()
    {
        var count = manager!.countLine;
        int taken = EmergencyTraffic.PickUpLane(items);
        if (posIndex != EmergencyRun.MIDDLE)
        {
            if (count[EmergencyRun.MIDDLE] == 0 && taken != EmergencyRun.MIDDLE) MoveLineIndex(EmergencyRun.MIDDLE);
            return;
        }
        for (int i = 0; i < SIDE_LANE_TRIES; i++)
        {
            int lane = Rng.Range(0, 2) * 2;
            if (count[lane] != 0 || lane == taken) continue;
            MoveLineIndex(lane);
            return;
        }
    }

    public void MoveLineIndex(int lane)
    {
        var count = manager!.countLine;
        count[posIndex]--;
        posIndex = lane;
        count[lane]++;
        ClinicSound.Play("run_car_horn");
        Transform.TweenMoveX(pos[lane]!.Position.X, LANE_CHANGE_TIME);
    }

    public void ForceMoveLineRight() => ForceMove(1);

    public void ForceMoveLineLeft() => ForceMove(-1);

    // Pushed one lane over, back the other way from the road's edge; the new lane is not checked.
    private void ForceMove(int step)
    {
        int lane = posIndex + step;
        if (lane < 0 || lane >= EmergencyRun.LANES) lane = posIndex - step;
        var count = manager!.countLine;
        count[posIndex]--;
        posIndex = lane;
        count[lane]++;
        Tweens.Kill(Transform);
        _pushed ??= () => isMoveing = true;
        Transform.TweenMoveX(pos[lane]!.Position.X, LANE_CHANGE_TIME).OnComplete(_pushed);
    }
}
