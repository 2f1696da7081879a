using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Storage;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Tests.Store;

/// <summary>
/// A launched game (the menu with its persistent managers) that opens a store, with short ways to reach a
/// card, its button and its label. A preparation given to <c>Open</c> runs after the menu, before the store is
/// built, so a case can give the profile a balance or the catalog a template list of its own.
/// </summary>
internal sealed class StoreFixture : IDisposable
{
    private StoreFixture(GameHarness game) => Game = game;

    public GameHarness Game { get; }

    public GameObject Profile => GameManager.instance!.GameObject;

    public static StoreFixture Open(string scene, Action<StoreFixture>? prepare = null, ProfileStore? store = null)
    {
        var fixture = new StoreFixture(new GameHarness(store).Launch());
        prepare?.Invoke(fixture);
        fixture.Load(scene);
        return fixture;
    }

    public static StoreFixture Character(Action<StoreFixture>? prepare = null) => Open(SceneNames.StoreCube, prepare);

    public static StoreFixture Environment(Action<StoreFixture>? prepare = null) => Open(SceneNames.StoreEnvironment, prepare);

    public void Load(string scene)
    {
        Game.Engine.Scenes.LoadSceneNow(scene);
        Game.Step();
    }

    public CatalogHolder Holder(ItemCategory category) => Catalog.Of(category).HolderOn(Profile)!;

    public GameObject Card(string cardName) => Game.Engine.Objects.Find(cardName) ?? throw new InvalidOperationException($"No card '{cardName}'.");

    public Button Button(string cardName) => Card(cardName).GetComponentInChildren<Button>()!;

    public string Label(string cardName) => Button(cardName).GetComponentInChildren<Text>()!.Value;

    public void Click(string cardName) => Button(cardName).Click();

    public string TextOf(string objectName) => Game.Engine.Objects.Find(objectName)!.GetComponent<Text>()!.Value;

    public void Dispose() => Game.Dispose();
}
