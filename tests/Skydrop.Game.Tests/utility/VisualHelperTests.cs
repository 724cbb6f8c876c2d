/*
 * Tests the small visual helpers: palettes, effect colours, outfits, text box width, texture
 * scrolling and speed lines. Each test builds the component in a fresh ToolRig and reads the
 * result from the renderer, particle system or object it drives. Palettes, colours and outfits act
 * at once, so those tests run no frames; the text box and texture tests advance virtual time.
 */
using System.Numerics;
using Skydrop.Game.Visuals;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.utility;

public sealed class VisualHelperTests
{
    [Fact]
    public void A_short_palette_colours_the_first_materials_and_leaves_the_rest_opaque_white()
    {
        var rig = new ToolRig();
        var mats = Enumerable.Range(0, 3).Select(_ => rig.Add(new MeshRenderer { Color = Color.Black })).ToList();
        var palette = rig.Add(new GameColorPalette { Mats = mats, palettes = [new Palette { Colors = [Color.Red, Color.Green] }] });
        // Only palette 0 exists, so 1 and -1 lie just outside the list on either side and must
        // leave the black materials alone.
        palette.SetPalette(1);
        palette.SetPalette(-1);
        Assert.All(mats, m => Assert.Equal(Color.Black, m.Color));
        palette.SetPalette(0);
        // Two colours meet three materials: the first two take them in order and the third turns
        // white instead of staying black.
        Assert.Equal([Color.Red, Color.Green, Color.White], mats.Select(m => m.Color));
    }

    [Fact]
    public void An_effect_colour_replaces_every_start_colour()
    {
        var rig = new ToolRig();
        var burst = rig.Add(new ParticleSystem { StartColors = [Color.Red, Color.Blue] });
        rig.Add(new EffectColor { effects = [burst] }).SetColor(Color.Green);
        Assert.Equal(Color.Green, burst.StartColor);
        // The old list has to be emptied as well as the single colour set, so that neither red nor
        // blue remains.
        Assert.Empty(burst.StartColors);
    }

    /// <summary>
    /// Builds four pieces in two outfits: pieces 0 and 1, then piece 2. Piece 3 belongs to no
    /// outfit, which shows that switching hides everything in AllCloths and not just the previous
    /// outfit. The configure callback runs before the component is added, so its settings are in
    /// place when the component comes alive.
    /// </summary>
    private static (ToolRig Rig, ClothingScript Clothing, GameObject[] Pieces) Outfits(Action<ClothingScript>? configure = null)
    {
        var rig = new ToolRig();
        var pieces = Enumerable.Range(0, 4).Select(i => new GameObject(rig.World, "Piece " + i)).ToArray();
        var clothing = new ClothingScript
        {
            AllCloths = pieces,
            _Cloths = [new Cloth { Pieces = [pieces[0], pieces[1]] }, new Cloth { Pieces = [pieces[2]] }],
        };
        configure?.Invoke(clothing);
        rig.Add(clothing, "Character");
        return (rig, clothing, pieces);
    }

    [Theory]
    [InlineData(1, new[] { false, false, true, false })]
    [InlineData(5, new[] { true, true, true, true })]
    [InlineData(-1, new[] { true, true, true, true })]
    public void SetCloth_shows_one_outfit_and_an_index_with_no_outfit_changes_nothing(int index, bool[] shown)
    {
        var (rig, clothing, pieces) = Outfits();
        clothing.SetCloth(index);
        Assert.Equal(shown, pieces.Select(p => p.ActiveSelf));
        // Reads as an equivalence: the log line must be absent for index 1 and present for 5 and
        // -1.
        Assert.Equal(index == 1, !rig.World.Log.Contains("No Cloth At Index"));
    }

    [Fact]
    public void Outfits_stay_as_the_scene_has_them_without_an_initial_outfit_and_no_pieces_log_a_line()
    {
        // InitClothIndex alone has no effect; it is used only when SetInitClothIndex is also true,
        // as in the second case. No frame is run, so that outfit must be applied as the component
        // is added.
        var (_, _, pieces) = Outfits(c => c.InitClothIndex = 1);
        Assert.All(pieces, p => Assert.True(p.ActiveSelf));
        var (_, _, dressed) = Outfits(c => { c.SetInitClothIndex = true; c.InitClothIndex = 0; });
        Assert.Equal([true, true, false, false], dressed.Select(p => p.ActiveSelf));
        var rig = new ToolRig();
        rig.Add(new ClothingScript()).SetCloth(0);
        Assert.True(rig.World.Log.Contains("No Cloths Avielable"));
    }

    [Fact]
    public void A_text_box_widens_to_its_text_a_tenth_of_a_second_after_it_starts()
    {
        var rig = new ToolRig();
        var box = new GameObject(rig.World, "Box");
        box.AddComponent<UiRect>().SizeDelta = new Vector2(40, 30);
        box.AddComponent<TextLabel>().Text = "12345";
        box.AddComponent<DybanicTextScaler>();
        // The two checks enclose the 0.1 s wait: at 0.06 s the box is untouched, at 0.16 s its
        // width fits the text while the height of 30 stays.
        rig.RunTo(0.06);
        Assert.Equal(new Vector2(40, 30), box.GetComponent<UiRect>()!.SizeDelta);
        rig.RunTo(0.16);
        Assert.Equal(new Vector2(200, 30), box.GetComponent<UiRect>()!.SizeDelta);
    }

    [Fact]
    public void The_texture_offset_grows_with_time_and_the_speed_lines_switch_their_rate()
    {
        var rig = new ToolRig();
        var mesh = rig.Add(new MeshRenderer());
        mesh.GameObject.AddComponent(new TextureMovement { Speed = new Vector2(0.5f, -1) });
        var effect = rig.Add(new ParticleSystem { EmissionRate = 0 });
        rig.Add(new SpeedLinesScritp { Effect = effect });
        rig.RunTo(1.0);
        // After 1 s the offset should be speed × time, (0.5, -1). A frame adds 0.01 to x and takes
        // 0.02 from y, so both ranges allow about two frames too many or three too few.
        Assert.InRange(mesh.TextureOffset.X, 0.47f, 0.52f);
        Assert.InRange(mesh.TextureOffset.Y, -1.04f, -0.94f);
        // Inst is static, so the component must have been added before it is used here. Show sets
        // the rate to 150, Hide back to 0.
        SpeedLinesScritp.Inst.Show();
        Assert.Equal(150, effect.EmissionRate);
        SpeedLinesScritp.Inst.Hide();
        Assert.Equal(0, effect.EmissionRate);
    }
}
