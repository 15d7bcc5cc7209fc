namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

public partial class FoodTruckBread
{
    /// <summary>A topping area: its drop box (named "area1", "area2" or "area3", drawing the guide line) and its row of spots.</summary>
    [Serializable]
    public class StickArea
    {
        public bool isEmpty = true;
        public BoxCollider? colArea;
        public StickSpot[] stickSpots = Array.Empty<StickSpot>();

        /// <summary>The spot whose renderer lies nearest the point; the first among equals.</summary>
        public StickSpot? GetShortSpotFromPosition(Vector3 worldPos)
        {
            StickSpot? best = null;
            float bestDistance = float.MaxValue;
            foreach (var spot in stickSpots)
            {
                if (spot.srr == null) continue;
                float d = Distance(spot.srr.Transform.Position, worldPos);
                if (d < bestDistance) { best = spot; bestDistance = d; }
            }
            return best;
        }

        public StickSpot? GetSpotByOrderOrNull()
        {
            foreach (var spot in stickSpots) if (spot.isEmpty) return spot;
            return null;
        }

        public void SetGuideLine(bool shown)
        {
            var line = colArea != null ? colArea.GetComponent<SpriteRenderer>() : null;
            if (line != null) line.Enabled = shown;
        }
    }
}
