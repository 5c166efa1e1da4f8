namespace Busloads.Game;

/// <summary>The city's world canvases: the price tag over a house, the board of the next free lot, and the
/// walkers' marker (the island's walker wears it too). Each faces the camera; sizes are in centimetres (a unit of
/// the canvas is 0.01 in the world).</summary>
public static class CityTags
{
    const float Unit = 0.01f;
    /// <summary>The lot's board reads from the city view: twice a tag's size.</summary>
    const float BoardScale = 1.8f;
    /// <summary>The walker's badge reads from the island's and the city's distant views.</summary>
    const float MarkerScale = 1.7f;
    public static readonly Color TagBoard = Palette.Lemon;
    public static readonly Color TagInk = Palette.Charcoal;

    /// <summary>A price tag at <paramref name="at"/> under <paramref name="parent"/>: a yellow board with a dark rim
    /// (children 0 - 3) and the amount at child 4, read by <see cref="EachOne"/>.</summary>
    public static SceneObject PriceTag(Transform parent, Vector3 at)
    {
        var tag = UiFactory.WorldCanvas(parent, "PriceTag", new Vector2(190, 78), Unit * 1.5f);
        tag.Transform.LocalPosition = at;
        var t = tag.Transform;
        UiFactory.Panel(t, "Rim", TagInk, 26);                                   // 0
        UiFactory.Panel(t, "Board", TagBoard, 22, inset: 6);                      // 1
        var coin = UiFactory.Image(t, "Coin", Palette.Sunflower, new Vector2(50, 50), 25);   // 2
        UiRect.Of(coin.SceneObject).AnchoredPosition = new Vector2(-62, 0);
        UiFactory.Label(coin.Transform, "$", new Vector2(50, 50), 36, Palette.Rust);
        UiFactory.Element(t, "Spacer", Vector2.Zero);                             // 3
        var price = UiFactory.Label(t, "", new Vector2(130, 70), 46, TagInk);     // 4
        UiRect.Of(price.SceneObject).AnchoredPosition = new Vector2(24, 0);
        return tag.SceneObject;
    }

    /// <summary>The board of a free lot: "NEXT HOUSE" over a bar (child 2) and the island's count, on a post.</summary>
    public static SceneObject LotBoard(Transform parent, Vector3 at)
    {
        var board = UiFactory.WorldCanvas(parent, "LotBoard", new Vector2(240, 130), Unit * BoardScale);
        board.Transform.LocalPosition = at;
        var t = board.Transform;
        var back = UiFactory.Panel(t, "Back", Palette.OffWhite, 22);              // 0, with the bar's track on it
        var track = UiFactory.Image(back.Transform, "Track", UiColors.Track, new Vector2(200, 26), 13);
        UiRect.Of(track.SceneObject).AnchoredPosition = new Vector2(0, -6);
        var title = UiFactory.Label(t, "NEXT HOUSE", new Vector2(230, 44), 36, UiColors.Blue);   // 1
        UiRect.Of(title.SceneObject).AnchoredPosition = new Vector2(0, 34);
        title.SceneObject.AddComponent<BlinkText>().duration = 0.8f;
        var bar = UiFactory.Image(t, "Bar", UiColors.Green, new Vector2(200, 26), 13);   // 2
        UiRect.Of(bar.SceneObject).AnchoredPosition = new Vector2(0, -6);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        var count = UiFactory.Label(t, "0/5", new Vector2(200, 40), 38, TagInk);
        UiRect.Of(count.SceneObject).AnchoredPosition = new Vector2(0, -42);
        var progress = board.SceneObject.AddComponent<HouseProgressUI>();
        progress.bar = bar;
        progress.count = count;
        // the post it stands on: a 3D child in the canvas's units (its canvas turns to the camera, the post stays upright)
        IslandModels.Part(t, PrimitiveKind.Cube, "Post", new(0, -at.Y / (2 * Unit * BoardScale), 10), new(8, at.Y / (Unit * BoardScale), 8), IslandModels.Wood);
        return board.SceneObject;
    }

    /// <summary>The walker's marker: a yellow badge reading YOU, floating over its head.</summary>
    public static SceneObject Marker(Transform walker, float height)
    {
        var marker = UiFactory.WorldCanvas(walker, "Marker", new Vector2(120, 60), Unit * MarkerScale);
        marker.Transform.LocalPosition = new Vector3(0, height, 0);
        UiFactory.Panel(marker.Transform, "Rim", TagInk, 30);
        UiFactory.Panel(marker.Transform, "Badge", UiColors.Yellow, 26, inset: 5);
        UiFactory.Label(marker.Transform, "YOU", new Vector2(110, 50), 38, TagInk);
        return marker.SceneObject;
    }
}
