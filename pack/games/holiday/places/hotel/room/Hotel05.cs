namespace _04.Game._01.Hotel;

/// <summary>A hotel sub-game slot with nothing of its own: it ends only through the place's skip or back.</summary>
public class Hotel05 : Game
{
    protected override void OnStart() => base.OnStart();
}
