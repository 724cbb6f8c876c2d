namespace Skydrop.Game;

/// <summary>The designer's reaction lists; the emoji lists hold names as <see cref="Emoji"/> knows them.</summary>
public sealed class Comments_Emojies
{
    public string[] GoodComments = [];
    public string[] BadComments = [];
    public string[] GoodEmojy = [];
    public string[] BadEmojy = [];
}
