/*
 * Moves and spawns the cars and pick-ups, working on lists, counters and flags that belong to
 * EmergencyRun. countLine holds the cars per lane and enemyCount the cars on the road: both go up
 * when a car is created and down when MoveCars takes it off, and CreateEnemy and CreateItem read
 * the lane counts to find a free lane. Taking a pick-up in MovePickUps sets itemPower, which
 * switches MoveCars from crashing to pushing cars aside.
 */
using Wenlow.Common;

/// <summary>
/// The run's traffic: the cars coming up the road in their lanes, changing lane once and pushed
/// aside by a boost, and the two pick-ups that drift down and give the boost.
/// </summary>
public sealed class EmergencyTraffic
{
    private readonly EmergencyRun _run;
    private readonly Transform?[] _itemTransforms = new Transform?[EmergencyRun.PICK_UPS];

    public EmergencyTraffic(EmergencyRun run)
    {
        _run = run;
        // Reads run.items once, so the run must hold at least PICK_UPS entries before this object
        // is constructed. A missing pick-up stays null and is skipped later by PickUpLane.
        for (int i = 0; i < EmergencyRun.PICK_UPS; i++) _itemTransforms[i] = run.items[i] != null ? run.items[i]!.Transform : null;
    }

    public void MoveCars(float dt)
    {
        var amb = _run.ambulance!.Transform.Position;
        for (int i = 0; i < _run.enemys.Count; i++)
        {
            var car = _run.enemys[i];
            if (!car.Entity.ActiveSelf) continue;
            var t = car.Transform;
            var p = t.Position;
            // Past CLEAR_TIME the road empties: cars ahead get three times their own speed, cars
            // level or behind fall back at 3 a second. With enemySpeed 2 and backgroundSpeed 5, a
            // car ahead changes from -3 to +1 a second and pulls away upwards.
            if (_run.timer > EmergencyRun.CLEAR_TIME) p.Y += p.Y > amb.Y ? (3f * car.enemySpeed - _run.backgroundSpeed) * dt : -3f * dt;
            else p.Y += (car.enemySpeed - _run.backgroundSpeed) * dt;
            t.Position = p;

            // The first-time car halts the road here; returning at once leaves the remaining cars
            // unmoved for this frame and skips the crash test.
            if (_run.tuto == 0 && p.Y < EmergencyRun.TUTORIAL_STOP_Y)
            {
                _run.isRun = _run.isEnemy = false;
                _run.StartTutorial();
                return;
            }

            if (!_run.itemPower)
            {
                if (car.isMove && p.Y < EmergencyRun.LANE_CHANGE_Y)
                {
                    car.isMove = false;
                    car.MoveLine();
                }
                if (MathF.Abs(p.Y - amb.Y) < EmergencyRun.CRASH_Y && MathF.Abs(p.X - amb.X) < EmergencyRun.CRASH_X && _run.Steering)
                {
                    ClinicSound.Play("run_car_crash");
                    _run.CollisionRight();
                }
            }
            else if (car.isMoveing && p.Y > amb.Y && MathF.Abs(p.X - amb.X) < EmergencyRun.PUSH_X)
            {
                // Cleared so that a car is pushed once rather than on every frame of the boost. It
                // goes away from the ambulance, and to the right when both share the same X.
                car.isMoveing = false;
                if (amb.X > p.X) car.ForceMoveLineLeft();
                else car.ForceMoveLineRight();
            }

            if (p.Y < EmergencyRun.CAR_GONE_Y)
            {
                // Gives back the lane slot by the car's current posIndex, which must name the lane
                // that counts it; otherwise a lane stays blocked for new cars and pick-ups.
                _run.countLine[car.posIndex]--;
                car.Entity.SetActive(false);
                _run.enemyCount--;
            }
        }
    }

    public void MovePickUps(float dt)
    {
        var amb = _run.ambulance!.Transform.Position;
        for (int i = 0; i < EmergencyRun.PICK_UPS; i++)
        {
            var item = _run.items[i];
            if (item == null || !item.ActiveSelf) continue;
            var t = item.Transform;
            var p = t.Position;
            p.Y -= EmergencyRun.PICK_UP_SPEED * dt;
            t.Position = p;
            if (p.Y < EmergencyRun.PICK_UP_GONE_Y)
            {
                item.SetActive(false);
                continue;
            }
            if (!_run.Steering || Vector3.Distance(p, amb) >= EmergencyRun.PICK_UP_REACH) continue;
            _run.itemPower = true;
            item.SetActive(false);
            StageManager.PlayEffect(EmergencyRun.BOOST_EFFECT, amb);
            ClinicSound.Play("run_car_boost");
            Common.SetAnimation(_run.ambulance!, "protect", true);
            _run.SetSpeed(EmergencyRun.BOOST_SPEED, 0.8f, null);
            _run.powerTime = EmergencyRun.BOOST_TIME;
        }
    }

    /// <summary>The lane a pick-up on the road keeps free (the second one's when both are on), -1 when none is.</summary>
    public static int PickUpLane(Transform?[] pickUps)
    {
        // The test for exactly zero works because pick-ups take X from the lane markers and only
        // their Y changes: -2.4 gives lane 0, 0 the middle, 2.4 lane 2.
        int lane = -1;
        for (int i = 0; i < pickUps.Length; i++)
        {
            var p = pickUps[i];
            if (p == null || !p.Entity.ActiveSelf) continue;
            float x = p.Position.X;
            lane = x < 0f ? 0 : x > 0f ? 2 : EmergencyRun.MIDDLE;
        }
        return lane;
    }

    public void CreateEnemy()
    {
        if (_run.enemyCount >= EmergencyRun.MAX_CARS || _run.enemys.Count == 0) return;
        var car = HiddenCar();
        if (car == null) return;
        int taken = PickUpLane(_itemTransforms);
        int lane = -1;
        // The random tries may all miss a free lane; lane then stays -1 and no car comes on this
        // call.
        for (int i = 0; i < EmergencyRun.LANE_TRIES; i++)
        {
            int tried = Rng.Range(0, EmergencyRun.LANES);
            if (_run.countLine[tried] != 0 || tried == taken) continue;
            lane = tried;
            break;
        }
        if (lane < 0) return;
        car.Transform.Position = new Vector3(_run.enemyPos[lane]!.Position.X, _run.tutorialCarPos!.Position.Y, 0f);
        car.Init(lane, true);
        _run.countLine[lane]++;
        car.Entity.SetActive(true);
        _run.enemyCount++;
    }

    // A random car until a hidden one comes up; with at most two on the road a pool of three or more always has one.
    private EmergencyEnemy? HiddenCar()
    {
        for (int tries = 0; tries < 100; tries++)
        {
            var car = _run.enemys[Rng.Range(0, _run.enemys.Count)];
            if (!car.Entity.ActiveSelf) return car;
        }
        for (int i = 0; i < _run.enemys.Count; i++)
            if (!_run.enemys[i].Entity.ActiveSelf) return _run.enemys[i];
        return null;
    }

    public void CreateTutoEnemy()
    {
        // Takes a car without checking that it is hidden, so it relies on an empty road.
        var car = _run.enemys[Rng.Range(0, _run.enemys.Count)];
        car.Transform.Position = _run.tutorialCarPos!.Position;
        car.Init(EmergencyRun.MIDDLE, false);
        _run.countLine[EmergencyRun.MIDDLE]++;
        _run.enemyCount++;
        car.Entity.SetActive(true);
    }

    public void ItemTimer(float dt)
    {
        // A timer at zero or below is idle. One that crosses zero here fires once: 0.01 minus a
        // step of 0.02 gives -0.01, and later calls skip it.
        for (int i = 0; i < _run.itemTimer.Length; i++)
        {
            if (_run.itemTimer[i] <= 0f) continue;
            _run.itemTimer[i] -= dt;
            if (_run.itemTimer[i] <= 0f) CreateItem(i);
        }
    }

    public void CreateItem(int index)
    {
        int lane = Rng.Range(0, EmergencyRun.LANES);
        // With at most two cars a free lane always exists; the bound only guards the loop.
        for (int tries = 0; tries < 100 && _run.countLine[lane] != 0; tries++) lane = Rng.Range(0, EmergencyRun.LANES);
        var item = _run.items[index]!;
        item.Transform.Position = _run.enemyPos[lane]!.Position;
        item.SetActive(true);
    }
}
