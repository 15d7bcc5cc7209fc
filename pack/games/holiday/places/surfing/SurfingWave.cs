namespace _04.Game._06.Surfing;

/// <summary>Marks a wave piece with its side and the spot a surfer would stand on; it has no behaviour.</summary>
public partial class SurfingWave : Behaviour
{
    public EType eType = EType.None;
    public Transform? characterSpot;
}
