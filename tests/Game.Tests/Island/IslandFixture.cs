using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Island;

/// <summary>
/// A small island built with the island builders: a camera looking down at the ground, a canvas with the money
/// icon and its template, the level's island-mode flag, the walker off to the side and whatever slots a test adds.
/// </summary>
public sealed class IslandFixture : IDisposable
{
    public readonly CoreWorld World = new();
    public IslandPlayer Walker = null!;
    public LevelSpawner Level = null!;
    public SceneObject Ground = null!;
    public readonly SceneObject MoneyTemplate = IslandContent.MoneyModel();

    /// <summary>Where the walker waits, well away from every slot.</summary>
    public static readonly Vector3 Aside = new(-8, 0, -6);

    public IslandFixture(int money = 0)
    {
        GameController.Money = money;
        Prefs.SetInt("Money", money);
    }

    /// <summary>Builds the island; <paramref name="slots"/> adds the slots under the ground object.</summary>
    public IslandFixture Build(Action<IslandFixture>? slots = null)
    {
        Engine.Build(() =>
        {
            var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 14, -12);
            cam.Transform.LookAt(new Vector3(0, 0, 1));

            var canvas = UiFactory.Canvas("Canvas");
            var cc = canvas.SceneObject.AddComponent<CanvasController>();
            var icon = SceneObject.Template("Money");
            UiRect.Of(icon).SizeDelta = new Vector2(60, 60);
            icon.AddComponent<UiImage>().Color = IslandContent.MoneyColor;
            cc.money = icon;
            var hudIcon = UiFactory.Image(canvas.Transform, "MoneyImg", IslandContent.MoneyColor, new Vector2(60, 60));
            hudIcon.Rect.AnchoredPosition = new Vector2(-400, 850);
            cc.MoneyImg = hudIcon.SceneObject;

            Level = new SceneObject("LevelSpawner").AddComponent<LevelSpawner>();
            Ground = new SceneObject("Island");
            Walker = IslandContent.Walker(Ground.Transform);
            Walker.Transform.Position = Aside;
            slots?.Invoke(this);
        });
        World.Frame();
        return this;
    }

    /// <summary>A slot at <paramref name="at"/> with a bar as its model; with money models when <paramref name="withMoney"/>.</summary>
    public SlotOnIsland AddSlot(string name, int price, int fullPrice, Vector3 at, bool withMoney = false)
    {
        var slot = IslandContent.Slot(Ground.Transform, name, price, fullPrice, IslandModels.Bar(), withMoney ? MoneyTemplate : null);
        slot.Transform.LocalPosition = at;
        return slot;
    }

    /// <summary>Puts the walker at <paramref name="position"/>; its contacts change on the next physics step.</summary>
    public void Place(Vector3 position) => Walker.Transform.Position = position;

    public void Frame(int count = 1) => World.Frame(count);

    public void Run(float seconds) => World.Run(seconds);

    public void Dispose() => World.Dispose();
}
