/*
 * Moves the baby through the maze. A tap goes through OnTapCell, which takes one step to a
 * neighbour or swims along a found path; held arrow keys go straight to MoveOne. A step ends in
 * Arrive, which frees the baby or, on an idle worm, starts a dash; the last column leads to Dive
 * and onFinish. Two flags guard the input: _canMove is false during a step or dash, _canTouchable
 * during a swim and from the dive on. In these moves curCharacterCoord changes when the move ends,
 * not when it starts.
 */
namespace _04.Game._09.BabyAnimal.Game1;

public partial class BabyAnimalFish
{
    private readonly List<Vector3> _swimPoints = new();

    // ---- taps -------------------------------------------------------------------------------

    private void OnPressScreen(UserInput input)
    {
        if (!_canTouchable) return;
        var at = InputManager.Instance.GetInputWorldPosition();
        // The sparkle comes before the _canMove test, so a tap in the middle of a step still shows
        // but moves nothing.
        ShowEffect(touchParticle, at, 1f);
        if (!_canMove || mapMaker == null || mapMaker.floorTilemap == null) return;
        OnTapCell(mapMaker.floorTilemap.WorldToCell(at));
    }

    private void OnReleaseScreen(UserInput input) { }

    /// <summary>What a tap on a cell of the maze does, once the animal is free to move.</summary>
    public void OnTapCell(TileCell cell)
    {
        if (mapMaker == null) return;
        // Rocks are tested first: a tapped rock shakes and the baby refuses, whether the rock is
        // next to it or far off.
        if (mapMaker.rockDic.TryGetValue(cell, out var rock))
        {
            PlayThenIdle2(ANI_NAME_REJECT);
            if (rock != null) rock.Shake();
            return;
        }
        if (cell == CurTop) { MoveOne(ECharacterDir.Top); return; }
        if (cell == CurDown) { MoveOne(ECharacterDir.Down); return; }
        if (cell == CurRight) { MoveOne(ECharacterDir.Right); return; }
        if (cell == CurLeft) { MoveOne(ECharacterDir.Left); return; }
        if (Math.Abs(cell.X) == Math.Abs(curCharacterCoord.X) && Math.Abs(cell.Y) == Math.Abs(curCharacterCoord.Y)) return;
        var path = pathFinder != null ? pathFinder.StartFinding(curCharacterCoord, cell) : null;
        // A path counts only when the centre of each of its cells is on screen. Swim does not move
        // the camera, so a longer path would take the baby out of view.
        if (path == null || !InView(path))
        {
            Refuse();
            return;
        }
        for (int i = 0; i < path.Count; i++) Debug.Log(string.Format("{0} :: {1} {2}", i, path[i].gridX, path[i].gridY));
        // Closed before the swim begins; Swim opens it again, at once for an empty path, otherwise
        // when the tween ends.
        _canTouchable = false;
        HideDigHints();
        OpenAndWater(curCharacterCoord);
        Swim(path);
    }

    /// <summary>A cell it cannot reach: the baby shakes its head with a rattle, and says so.</summary>
    private void Refuse()
    {
        Sound.Play(NoMoveVoice);
        Sound.Play(REFUSE_SOUND);
        PlayThenIdle2(ANI_NAME_REJECT);
        if (skelAni == null) return;
        var figure = skelAni.Transform;
        // SetTarget below ties the shake to the figure, so a refusal during a shake finds the old
        // one here. Without the kill and the reset, the new shake would start from a tilted angle.
        Tweens.Kill(figure);
        figure.LocalEulerAngles = Vector3.Zero;
        figure.TweenPunchRotation(new Vector3(0f, 0f, BabyAnimalRock.SHAKE_ANGLE), BabyAnimalRock.SHAKE_DURATION, 1, 0f).SetTarget(figure);
    }

    private void ShowEffect(Entity? template, Vector3 at, float seconds)
    {
        if (template == null) return;
        var parent = template.Transform.Parent;
        var effect = Instantiate(template, at, Quaternion.Identity, parent);
        effect.SetActive(true);
        Destroy(effect, seconds);
    }

    private bool InView(List<PathFinder.Node> path)
    {
        var camera = Camera.Main;
        if (camera == null || pathFinder == null) return true;
        var c = camera.Transform.Position;
        var half = camera.HalfExtents;
        foreach (var node in path)
        {
            var p = CenterOf(pathFinder.ToTile(node));
            // The left and lower edges count as inside, the right and upper ones as outside: with
            // the camera at x 0 and a half width of 9, a centre at -9 passes and one at 9 fails.
            if (p.X < c.X - half.X || p.X >= c.X + half.X || p.Y < c.Y - half.Y || p.Y >= c.Y + half.Y) return false;
        }
        return true;
    }

    protected override void OnUpdate()
    {
        // Must come before the _canMove test, as _canMove is false throughout a dash.
        if (_canCheckRockCol && _canTouchable) DigUnderDash();
        if (!_canTouchable || !_canMove) return;
        // A held key repeats: the next step starts in the first update after the baby is freed.
        // Right wins over left, then up, then down.
        if (Input.GetKey(Key.Right)) MoveOne(ECharacterDir.Right);
        else if (Input.GetKey(Key.Left)) MoveOne(ECharacterDir.Left);
        else if (Input.GetKey(Key.Up)) MoveOne(ECharacterDir.Top);
        else if (Input.GetKey(Key.Down)) MoveOne(ECharacterDir.Down);
    }

    // ---- one cell ---------------------------------------------------------------------------

    public void MoveOne(ECharacterDir dir)
    {
        var next = Neighbour(curCharacterCoord, dir);
        curCharacterDir = dir;
        Turn(dir);
        if (FloorTile(next) == null || !CanMoveCoord(next))
        {
            PlayThenIdle2(ANI_NAME_REJECT);
            return;
        }
        // Stays false until Free is called, after the step or after the dash that the step sets
        // off.
        _canMove = false;
        PlayThenIdle2(ANI_NAME_SWIM);
        if (_activeTouchPoint) HideTouchPoints();
        else HideDigHints();
        OpenAndWater(curCharacterCoord);
        if (mapMaker != null) mapMaker.SetWater(next, dir, false);
        Sound.Play("babyAnimal_fish_move");
        _moveSoundCount++;
        if (_moveSoundCount % 2 == 0) Sound.Play(MoveVoice);
        var target = CenterOf(next);
        if (movePivot != null) movePivot.TweenMove(target, characterMoveDuration).OnComplete(() => Arrive(next));
        else Arrive(next);

        // The column that counts advances with the camera: with criteria 2 and movableMinHorCoord
        // 1, stepping right into column 3 adds 1 to the gauge and raises the minimum to 2, so
        // column 4 counts next. Beyond cameraMovableLimitCount the gauge still grows, but the
        // camera and the minimum stay.
        if (dir == ECharacterDir.Right && next.X >= cameraMoveStartCriteria + movableMinHorCoord)
        {
            onAddGauge?.Invoke(1);
            if (mapMaker != null && next.X <= mapMaker.cameraMovableLimitCount)
            {
                movableMinHorCoord++;
                onMoveCamera?.Invoke();
                MoveCameraBy(target.X - (movePivot != null ? movePivot.Position.X : target.X));
            }
        }
    }

    private void MoveCameraBy(float dx)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var t = camera.Transform;
        t.TweenMoveX(t.Position.X + dx, characterMoveDuration);
    }

    private void Arrive(TileCell cell)
    {
        curCharacterCoord = cell;
        Open(cell);
        var worm = GetWorm(cell);
        if (worm != null)
        {
            worm.PlayDie();
            OpenAndWater(cell);
            // Only a worm that is idle and not inActive gives a dash; with another one the baby is
            // freed as on an empty cell.
            if (worm.eStatus != BabyAnimalWorm.EStatus.Idle || worm.inActive)
            {
                worm.Inactive();
                Free();
            }
            else
            {
                worm.PlayHide(null);
                worm.Inactive();
                Dash(() =>
                {
                    worm.StopRoutine();
                    Free();
                    LastColumnCheck();
                });
                // Skips the check below, since the dash ends with its own; checking now would use
                // the cell the dash is leaving.
                return;
            }
        }
        else Free();
        LastColumnCheck();
    }

    private void Free()
    {
        _canMove = true;
        ShowDigHints();
    }

    private void LastColumnCheck()
    {
        if (_finished || mapMaker == null || curCharacterCoord.X != mapMaker.mapWidth - 1) return;
        HideDigHints();
        _canTouchable = false;
        Dive();
    }

    // ---- the dash ---------------------------------------------------------------------------

    private void Dash(Action end)
    {
        Sound.Play("babyAnimal_fish_boost");
        if (skelAni != null) skelAni.Transform.TweenScale(DASH_SCALE, 0.1f);
        Turn(ECharacterDir.Right);
        if (skelAni != null) skelAni.Tracks.Set(0, ANI_NAME_POWER, false);
        // Near the right edge the dash ends in the last column, where the animal dives.
        int last = mapMaker != null ? mapMaker.mapWidth - 1 : curCharacterCoord.X + DASH_CELLS;
        // The row stays the same, and the column is capped: from column 26 in a maze 28 wide, the
        // target is at most 27.
        var target = new TileCell(Math.Min(curCharacterCoord.X + DASH_CELLS, last), curCharacterCoord.Y);
        _canCheckRockCol = true;

        if (mapMaker != null)
        {
            // Cells the camera has to catch up: from column 5 with minimum 4 and criteria 2, a
            // dash to column 9 gives 9 - 4 - 2 + 1 = 4. The minimum becomes 8, so column 10 counts
            // next, just as after single steps. At 0 the camera and the gauge stay as they are.
            int b = Math.Clamp(target.X - movableMinHorCoord - cameraMoveStartCriteria + 1, 0, mapMaker.cameraMovableLimitCount);
            if (b >= 1)
            {
                float dx = CenterOf(new TileCell(curCharacterCoord.X + b, curCharacterCoord.Y)).X - (movePivot != null ? movePivot.Position.X : 0f);
                Debug.Log(string.Format("nextCoord.x :: {0} cameraMoveStar :: {1} movableMin :: {2} camMovableCellCount :: {3} movedistance :: {4}",
                    target.X, cameraMoveStartCriteria, movableMinHorCoord, mapMaker.cameraMovableLimitCount, dx));
                movableMinHorCoord += b;
                onMoveCamera?.Invoke();
                onAddGauge?.Invoke(b);
                MoveCameraBy(dx);
            }
        }

        void Ended()
        {
            // Set before end runs: Free places the hints around this cell, and LastColumnCheck
            // reads its X.
            curCharacterCoord = target;
            _canCheckRockCol = false;
            if (skelAni != null) skelAni.Tracks.Set(0, ANI_NAME_ILDE_2, true);
            if (mapMaker != null) mapMaker.SetWater(target, ECharacterDir.Right, true);
            if (skelAni != null) skelAni.Transform.TweenScale(REST_SCALE, 0.1f);
            end();
        }
        if (movePivot != null) movePivot.TweenMoveX(CenterOf(target).X, DASH_DURATION).SetEase(Ease.Linear).OnComplete(Ended);
        else Ended();
    }

    private void DigUnderDash()
    {
        if (mapMaker == null || mapMaker.obstacleTilemap == null || movePivot == null) return;
        // Goes by the pivot's present place, as curCharacterCoord still holds the cell the dash
        // began in.
        var cell = mapMaker.obstacleTilemap.WorldToCell(movePivot.Position);
        var tile = FloorTile(cell);
        if (tile != null && tile.Contains("sand", StringComparison.Ordinal)) OpenAndWater(cell);
        if (mapMaker.rockDic.TryGetValue(cell, out var rock) && rock != null && !rock.Die)
        {
            ShowEffect(rockParticle, rock.Transform.Position, 1f);
            rock.PlayDie();
            // Taken out so that a later tap on this cell is not answered as a tap on a rock.
            mapMaker.rockDic.Remove(cell);
        }
    }

    // ---- a swim along the channel -----------------------------------------------------------

    private void Swim(List<PathFinder.Node> path)
    {
        if (movePivot == null || pathFinder == null || path.Count == 0)
        {
            _canTouchable = true;
            return;
        }
        _swimPoints.Clear();
        // The current cell leads the list, so waypoint i is where the leg to i + 1 begins.
        _swimPoints.Add(CenterOf(curCharacterCoord));
        foreach (var node in path) _swimPoints.Add(CenterOf(pathFinder.ToTile(node)));
        var points = _swimPoints.ToArray();
        var last = pathFinder.ToTile(path[^1]);
        // The time grows with the path: four nodes at 0.35 seconds each take 1.4.
        movePivot.TweenPath(points, characterMoveDuration * path.Count, PathKind.Linear, 10).SetEase(Ease.Linear)
            .OnWaypoint(i =>
            {
                // The last point has no next one to turn to, and reading it would run past the
                // array.
                if (i >= points.Length - 1) return;
                Sound.Play("babyAnimal_fish_move");
                TurnTowards(points[i], points[i + 1]);
            })
            .OnComplete(() =>
            {
                curCharacterCoord = last;
                _canTouchable = true;
                ShowDigHints();
            });
    }

    /// <summary>
    /// Y is compared first, and differences within 0.001 count as none, so rounding does not turn
    /// the baby; equal points keep its facing.
    /// </summary>
    private void TurnTowards(Vector3 from, Vector3 to)
    {
        if (to.Y < from.Y - 0.001f) Turn(ECharacterDir.Down);
        else if (to.Y > from.Y + 0.001f) Turn(ECharacterDir.Top);
        else if (to.X > from.X + 0.001f) Turn(ECharacterDir.Right);
        else if (to.X < from.X - 0.001f) Turn(ECharacterDir.Left);
    }

    // ---- hints ------------------------------------------------------------------------------

    public void ActiveTouchPoint()
    {
        _activeTouchPoint = true;
        // These first hints mark each neighbour the baby can enter, water included; the dig hints
        // leave water out.
        PlaceHints(touchPoint, digOnly: false, CurTop, CurDown, CurLeft, CurRight);
    }

    private void HideTouchPoints()
    {
        _activeTouchPoint = false;
        HideChildren(touchPoint);
    }

    private void ShowDigHints()
    {
        if (waterEffect != null) waterEffect.SetActive(true);
        PlaceHints(movablePoint, digOnly: true, CurDown, CurTop, CurLeft, CurRight);
    }

    private void HideDigHints()
    {
        if (waterEffect != null) waterEffect.SetActive(false);
        HideChildren(movablePoint);
    }

    public bool IsHintShown(TileCell cell)
    {
        foreach (var holder in new[] { touchPoint, movablePoint })
        {
            if (holder == null) continue;
            for (int i = 0; i < holder.Transform.ChildCount && i < 4; i++)
            {
                var hint = holder.Transform.GetChild(i);
                if (hint.Entity.ActiveSelf && mapMaker != null && mapMaker.floorTilemap != null && mapMaker.floorTilemap.WorldToCell(hint.Position) == cell) return true;
            }
        }
        return false;
    }

    private void PlaceHints(Entity? holder, bool digOnly, TileCell a, TileCell b, TileCell c, TileCell d)
    {
        if (holder == null) return;
        holder.SetActive(true);
        Place(holder, 0, a, digOnly);
        Place(holder, 1, b, digOnly);
        Place(holder, 2, c, digOnly);
        Place(holder, 3, d, digOnly);
    }

    private void Place(Entity holder, int index, TileCell cell, bool digOnly)
    {
        if (index >= holder.Transform.ChildCount) return;
        var hint = holder.Transform.GetChild(index);
        var tile = FloorTile(cell);
        // With digOnly, a cell holding tile_water_up stays unmarked, while one holding tile_sand_2
        // is marked if CanMoveCoord accepts it. A cell without a floor tile depends on
        // CanMoveCoord alone.
        bool show = CanMoveCoord(cell) && (!digOnly || tile == null || !tile.Contains("water", StringComparison.Ordinal));
        hint.Position = CenterOf(cell);
        hint.Entity.SetActive(show);
    }

    private static void HideChildren(Entity? holder)
    {
        if (holder == null) return;
        for (int i = 0; i < holder.Transform.ChildCount; i++) holder.Transform.GetChild(i).Entity.SetActive(false);
    }

    // ---- the dive ---------------------------------------------------------------------------

    private void Dive()
    {
        // Set first, so that LastColumnCheck cannot start a second dive.
        _finished = true;
        if (gaugeMover != null) gaugeMover.Exit();
        Sound.Play("babyAnimal_fish_jump");
        if (rotatePivot != null) rotatePivot.LocalEulerAngles = Vector3.Zero;
        if (movePivot != null && characterEndingSpot != null) movePivot.TweenJump(characterEndingSpot.Position, 1f, 1, 0.5f);
        if (skelAni == null)
        {
            onFinish?.Invoke();
            return;
        }
        // onFinish waits for this animation to complete, not for the pivot's half-second jump; the
        // ending animation queued behind it then loops.
        var jump = skelAni.Tracks.Set(0, ANI_NAME_JUMP, false);
        skelAni.Tracks.Queue(0, ANI_NAME_ENDING, true);
        Action<TrackEntry>? done = null;
        done = e =>
        {
            e.Completed -= done;
            onFinish?.Invoke();
        };
        jump.Completed += done;
    }
}
