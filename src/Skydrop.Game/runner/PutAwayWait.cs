using Skydrop.Platform;

namespace Skydrop.Game.Runner;

/// <summary>A piece taken out of the chain, shown where it was until its time comes to be put away.</summary>
internal readonly record struct PutAwayWait(GameObject Piece, Countdown Due);
