using Skydrop.Platform;

namespace Skydrop.Content.Meta;

/// <summary>The handler the gift popup names: it passes the player's choice on to whoever opened the gift.</summary>
public sealed class GiftRewards : Behaviour
{
    public Action<bool>? Chosen;

    public void PrizeChosen(bool collected) => Chosen?.Invoke(collected);
}
