using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Levels;
using Seedfall.Screens;

namespace Seedfall.Profile;

/// <summary>The plant shop: one item per plant on offer, rebuilt from the offer and the profile every time it is shown.</summary>
public class UIStoreController : Component
{
    // Configured by the composition root: the profile, the offer, the card template and where cards go.
    public PlayerStorage playerStorageSO = null!;
    public PlantShopStorage shopStorageSO = null!;
    public Template itemPrefab = null!;
    public Node parentGrid = null!;
    public Button buttonBack = null!;

    // Run-time state: the cards of this visit, in offer order.
    public List<UIStoreObject> currentItemList = [];

    protected override void Awake() => PrepareButtons();

    protected override void OnEnable() => InitItemsInStore();

    internal void InitItemsInStore()
    {
        foreach (var item in currentItemList)
            Node.Scene!.Destroy(item.Node);
        currentItemList.Clear();
        foreach (var plant in shopStorageSO.shopPlants)
        {
            var item = Node.Scene!.Instantiate(itemPrefab, parentGrid).GetComponent<UIStoreObject>()!;
            item.InitItem(plant, CheckBuyed(plant.plantType));
            currentItemList.Add(item);
        }
    }

    internal ItemType CheckBuyed(PlantType plantType) =>
        playerStorageSO.ConcretePlayer.PlayerAvaileblePlants.Contains(plantType) ? ItemType.Owned : ItemType.Buy;

    private void PrepareButtons() => buttonBack.AddListener(UIController.RaiseShowHomePanelAction);
}
