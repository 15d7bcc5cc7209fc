namespace Pindle_Fernhatch.Script._13.Meerkat._01.Rescue;

/// <summary>The ladder: one rung per climb and one more, a rung's height apart above this point.</summary>
public class SpawnLadder : Behaviour
{
    public const int RUNGS = 26;

    public Entity? ladder;
    public float spawnPosY;
    public float spawnPosX;

    protected override void OnStart()
    {
        float interval = MeerkatRescueScene.instance!.climbInterval;
        var p = Transform.Position;
        spawnPosX = p.X;
        spawnPosY = p.Y;
        for (int k = 1; k <= RUNGS; k++)
        {
            var rung = Instantiate(ladder!, new Vector3(spawnPosX, spawnPosY + k * interval, 0f), Quaternion.Identity, Transform);
            rung.SetActive(true);
        }
    }
}
