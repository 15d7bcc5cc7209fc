/// <summary>The ghost house's map: the rooms laid out in segments with their stars, candies and monsters, and how far the child has come.</summary>
public sealed class GhostHouseMap(GhostHouseScene ride)
{
    private readonly List<int> _listArea_A = new(), _listArea_B = new(), _listArea_C = new();

    /// <summary>
    /// The cursor: the x in the front layer where the next object goes. It moves on even when a
    /// template is missing, so the spacing holds.
    /// </summary>
    private float _position_X;

    private float _interVal_Y;

    private bool _checkTutorialPosition;

    // The map's objects by where they stand along the front, and the stretch of them kept active.
    private readonly List<(float X, Entity Obj)> _mapObjects = new();

    /// <summary>
    /// Objects from _reachFirst up to but not including _reachEnd have been shown and not yet left
    /// behind. Both indexes only grow, as the front layer scrolls one way.
    /// </summary>
    private int _reachFirst, _reachEnd;

    private bool _reachStarted;

    // ---- the map -----------------------------------------------------------------------------

    /// <summary>Lays out the three rooms along x: stars on the rail and in arcs, monsters under the arcs, candies, the exits.</summary>
    public void SetMap()
    {
        _listArea_A.Clear();
        _listArea_A.AddRange(GhostHouseScene.Areas[0]);
        _listArea_B.Clear();
        _listArea_B.AddRange(GhostHouseScene.Areas[1]);
        _listArea_C.Clear();
        _listArea_C.AddRange(GhostHouseScene.Areas[2]);
        _position_X = 0f;
        _interVal_Y = 1.6f;
        _mapObjects.Clear();
        _reachFirst = _reachEnd = 0;
        _reachStarted = false;
        var star = Assets.Template(GhostHouseScene.STAR);
        var rainbow = Assets.Template(GhostHouseScene.RAINBOW);
        var candy = Assets.Template(GhostHouseScene.CANDY);
        var monsters = new Entity?[3, 3];
        for (int r = 0; r < 3; r++)
            for (int k = 0; k < 3; k++) monsters[r, k] = Assets.Template(GhostHouseScene.MONSTER + (r + 1) + "_" + (k + 1));
        var rooms = new[] { _listArea_A, _listArea_B, _listArea_C };
        // Each room is 16 segments of 11.04, or 176.64. With the default MAP_WIDTH, exit 1 stands
        // at 184.44, the second room starts at 207.84, exit 2 stands at 392.28, the third room
        // starts at 423.48 and _mapEnd is 600.12.
        for (int room = 0; room < rooms.Length; room++)
        {
            foreach (int code in rooms[room]) Segment(code, room, star, rainbow, candy, monsters);
            if (room == 0)
            {
                _position_X += 7.8f;
                Place(ride.objExit_1, _position_X);
                _position_X += 23.4f;
            }
            else if (room == 1)
            {
                _position_X += 7.8f;
                Place(ride.objExit_2, _position_X);
                _position_X += ride.MAP_WIDTH;
            }
        }
        ride._mapEnd = _position_X;
        // UpdateReach stops at the first object out of reach, so it relies on ascending X.
        _mapObjects.Sort(static (a, b) => a.X.CompareTo(b.X));
    }

    private static void Place(Entity? obj, float x)
    {
        if (obj != null) obj.Transform.LocalPosition = new Vector3(x, 0f, 0f);
    }

    /// <summary>
    /// Code 0 is a flat row of eight stars; other codes make a nine-slot arc. A last digit of 2, 3
    /// or 4 adds the room's first, second or third monster, and 11 adds a candy and no monster.
    /// Both kinds move the cursor on by 11.04.
    /// </summary>
    private void Segment(int code, int room, Entity? star, Entity? rainbow, Entity? candy, Entity?[,] monsters)
    {
        if (code == 0)
        {
            for (int i = 0; i < 8; i++)
            {
                Make(star, _position_X, GhostHouseScene.ROW_Y);
                _position_X += 1.38f;
            }
            return;
        }
        int rainbowSlot = Rng.Range(2, 6);
        int candySlot = code >= 11 ? Rng.Range(3, 5) : -1;
        for (int t = 0; t < GhostHouseScene.SlotHeight.Length; t++)
        {
            // Heights 0, 1 and 2 give y -1.9, -0.3 and 1.3.
            float y = GhostHouseScene.SlotHeight[t] * _interVal_Y + GhostHouseScene.ROW_Y;
            // When both random slots fall together the candy wins and the arc has no rainbow star;
            // a candySlot of -1 matches no slot.
            if (t == candySlot) Make(candy, _position_X, y);
            else if (t == rainbowSlot) Make(rainbow, _position_X, y);
            else
            {
                Make(star, _position_X, y);
                // Only the first arc takes the guide's trigger. The first room opens with one flat
                // segment, so it lands at 11.04 + 1.38 = 12.42.
                if (t == 1 && !_checkTutorialPosition && ride.tutorialCollision != null)
                {
                    ride.tutorialCollision.Transform.LocalPosition = new Vector3(_position_X, 0f, 0f);
                    _checkTutorialPosition = true;
                }
            }
            int kind = code % 10;
            if (t == 3 && kind >= 2 && kind <= 4)
            {
                // X is added to the cursor, Y is used as it stands. An X of 0.69 is half the 1.38
                // step to slot 4, which centres the monster under the two highest stars.
                var at = GhostHouseScene.MonsterAt[room, kind - 2];
                var monster = Make(monsters[room, kind - 2], _position_X + at.X, at.Y);
                // The new name drops the room, which the hit code takes from _playMapType instead:
                // kind 3 becomes Monster_2 in all three rooms.
                if (monster != null) monster.Name = "Monster_" + (kind - 1);
            }
            _position_X += GhostHouseScene.SlotAdvance[t];
        }
    }

    private Entity? Make(Entity? template, float x, float y)
    {
        if (template == null) return null;
        var made = EngineObject.Instantiate(template, new Vector3(x, y, 0f), Quaternion.Identity, ride.objFront != null ? ride.objFront.Transform : null);
        _mapObjects.Add((x, made));
        return made;
    }

    /// <summary>
    /// Shows the map's objects coming within reach and hides those left behind; the first call, with the
    /// house just shown and everything in it made, hides all that lie beyond.
    /// </summary>
    internal void UpdateReach()
    {
        if (ride.objFront == null) return;
        float front = ride.objFront.Transform.Position.X;
        // With mapReach 12 and the front at 0, the star at 11.04 is shown, while the one at 12.42
        // waits until the front has passed -0.42.
        while (_reachEnd < _mapObjects.Count && front + _mapObjects[_reachEnd].X < ride.mapReach)
        {
            var obj = _mapObjects[_reachEnd++].Obj;
            if (obj != null) obj.SetActive(true);
        }
        if (!_reachStarted)
        {
            _reachStarted = true;
            for (int i = _reachEnd; i < _mapObjects.Count; i++)
            {
                var obj = _mapObjects[i].Obj;
                if (obj != null) obj.SetActive(false);
            }
        }
        // The star at 0 is hidden once the front is below -12.
        while (_reachFirst < _reachEnd && front + _mapObjects[_reachFirst].X < -ride.mapReach)
        {
            var obj = _mapObjects[_reachFirst++].Obj;
            if (obj != null) obj.SetActive(false);
        }
    }
}
