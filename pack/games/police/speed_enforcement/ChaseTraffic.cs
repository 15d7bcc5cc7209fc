/// <summary>
/// The chase's road: obstacles come in a lane other than the last one's, slow cars in their own
/// row so that they drive, and trees pass on both sides while the chase lasts.
/// </summary>
public sealed class ChaseTraffic
{
    private readonly ChaseGame _chase;
    /// <summary>
    /// Counts obstacles made so far; it picks the next template, times the shuffle and feeds the
    /// gap calculation.
    /// </summary>
    private int _made;
    private int _cars;
    private int _cracks;
    private int _trees;
    private int _lane;

    public ChaseTraffic(ChaseGame chase) => _chase = chase;

    public int Made => _made;
    public int PreTrack => _lane;

    private static Extension Sound => SoundManager.Instance.Extension;

    /// <summary>
    /// The conditions are tested only after each wait, so a running gap finishes before the loop
    /// can end.
    /// </summary>
    public IEnumerator CObstacles()
    {
        while (_chase.IsPlaying && !_chase.IsTired)
        {
            Make();
            yield return Wait.Seconds(ChaseGame.ObstacleGap(_made, _chase.map != null ? _chase.map.GetMoveTweenScale() : 1f));
        }
    }

    public Entity? Make()
    {
        if (_chase.obstacles.Length == 0 || _chase.map == null) return null;
        int lane = ChaseGame.DrawLane(_lane);
        _lane = lane;
        var template = _chase.obstacles[_made % _chase.obstacles.Length];
        bool isCar = template.Name.StartsWith("Obj_Car", StringComparison.Ordinal);
        // Cars get their own parent while the other obstacles hang on the map and move with it.
        var parent = isCar && _chase.Cars != null ? _chase.Cars : _chase.map.Transform;
        var made = EngineObject.Instantiate(template, new Vector3(12f, _chase.TRACK_POSITION_Y[lane], 1f), Quaternion.Identity, parent);
        made.SetActive(true);
        // Obstacles are removed by age, not by position, 12 seconds after they are made.
        EngineObject.Destroy(made, 12f);
        _made++;
        if (isCar)
        {
            if (_chase.atlas != null) UISetter.SetSprite(made, _chase.atlas, "chase_d_car_" + _chase.CAR_NAME[_cars % _chase.CAR_NAME.Length]);
            _cars++;
            Sound.Play("speed_3_car_block");
        }
        else if (template.Name.StartsWith("Obj_Crack", StringComparison.Ordinal))
        {
            if (_chase.atlas != null) UISetter.SetSprite(made, _chase.atlas, "chase_b_obstacle_crack_" + (_cracks % 2 == 0 ? "long" : "short"));
            _cracks++;
        }
        // With five templates this shuffles after the 4th, 9th and 14th obstacle, so the one that
        // follows, at index 4, already comes from the new order.
        if (_made % _chase.obstacles.Length == _chase.obstacles.Length - 1) Util.Instance.ShuffleArray(_chase.obstacles);
        return made;
    }

    public IEnumerator CTrees()
    {
        while (_chase.IsPlaying)
        {
            yield return Wait.Seconds(Rng.Range(0.7f, 1.2f));
            // The chase may have ended or lost its map during the wait, so the state is checked
            // again before a tree is made.
            if (!_chase.IsPlaying || _chase.tree == null || _chase.map == null) yield break;
            bool even = _trees % 2 == 0;
            var made = EngineObject.Instantiate(_chase.tree, new Vector3(12f, even ? 3f : -3.95f, 0f), Quaternion.Identity, _chase.map.Transform);
            made.Entity.SetActive(true);
            if (_chase.atlas != null) UISetter.SetSprite(made, _chase.atlas, "chase_a_tree_" + Rng.Range(0, 6));
            // Upper trees are drawn behind the traffic, while lower ones, at order 7, pass in
            // front of the police car (5) and truck (6).
            made.SortingOrder = even ? 1 : 7;
            EngineObject.Destroy(made.Entity, 7f);
            _trees++;
        }
    }
}
