/// <summary>Marks the big full-screen wave; it has no fields or behaviour.</summary>
public class BigWave : Behaviour
{
}
