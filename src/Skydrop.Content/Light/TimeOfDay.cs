namespace Skydrop.Content.Light;

/// <summary>The hour a level is played at, which sets its sun, its shade and the air at its horizon.</summary>
public enum TimeOfDay { Morning, Noon, Afternoon, Evening }
