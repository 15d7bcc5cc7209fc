/*
 * StartGeneration runs a routine that copies a random template into the area, sends the copy off
 * through BallSnow.PlayMove and then waits out a drawn interval. StopGeneration ends only the
 * making; flakes already sent off finish their own tween and destroy themselves.
 */
namespace _04.Game._03.Ball;

/// <summary>Keeps making snowflakes at random points of its area, each drifting and spinning at its own drawn speeds.</summary>
public class BallSnowGenerator : Behaviour
{
    public BallSnow[] snowPrefabs = Array.Empty<BallSnow>();
    public BoxCollider? generationArea;
    public float genInterval;
    public float genIntervalDeviation;
    public float snowMoveSpeed;
    public float snowMoveSpeedDeviation;
    public float snowRotateSpeed;
    public float snowRotateSpeedDeviation;
    public Vector3 snowDir;
    public float snowMoveDistance;
    public bool isSnowRotateDirRight;

    private Routine? _cGenerateSnowLoop;

    public bool IsGenerating => _cGenerateSnowLoop != null;

    public void StartGeneration() => _cGenerateSnowLoop = StartRoutine(CGenerateSnowLoop());

    public void StopGeneration()
    {
        if (_cGenerateSnowLoop == null) return;
        StopRoutine(_cGenerateSnowLoop);
        _cGenerateSnowLoop = null;
    }

    public IEnumerator CGenerateSnowLoop()
    {
        while (true)
        {
            var template = KestrowGame.Common.UtilExtends.SelectRandom(snowPrefabs);
            // Without an area or a drawn template the routine ends for good instead of trying
            // again.
            if (generationArea == null || template == null) yield break;
            var p = KestrowGame.Common.UtilExtends.GetRandomPoint(generationArea);
            var snow = Instantiate(template, p, Quaternion.Identity, Transform);
            // Switching the copy on lets a hidden template serve as the source.
            snow.Entity.SetActive(true);
            // A deviation only ever adds: speed 2 with deviation 1 gives 2 to 3, never less than
            // 2.
            snow.PlayMove(snowDir, snowMoveDistance, snowMoveSpeed + Rng.Range(0f, snowMoveSpeedDeviation),
                isSnowRotateDirRight, snowRotateSpeed + Rng.Range(0f, snowRotateSpeedDeviation));
            float wait = genInterval + Rng.Range(0f, genIntervalDeviation);
            while (wait > 0f)
            {
                wait -= Time.Delta;
                yield return null;
            }
        }
    }
}
