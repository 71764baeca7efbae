using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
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

    // The cards of the last visit are kept and shown again with the offer as it stands: a visit
    // makes no garbage. Only a longer offer adds cards, and a shorter one drops the extra ones.
    internal void InitItemsInStore()
    {
        var plants = shopStorageSO.shopPlants;
        for (var i = currentItemList.Count - 1; i >= plants.Count; i--)
        {
            Node.Scene!.Destroy(currentItemList[i].Node);
            currentItemList.RemoveAt(i);
        }
        for (var i = 0; i < plants.Count; i++)
        {
            if (i == currentItemList.Count)
                currentItemList.Add(Node.Scene!.Instantiate(itemPrefab, parentGrid).GetComponent<UIStoreObject>()!);
            currentItemList[i].InitItem(plants[i], CheckBuyed(plants[i].plantType));
        }
    }

    internal ItemType CheckBuyed(PlantType plantType) =>
        playerStorageSO.ConcretePlayer.PlayerAvaileblePlants.Contains(plantType) ? ItemType.Owned : ItemType.Buy;

    private void PrepareButtons() => buttonBack.AddListener(UIController.RaiseShowHomePanelAction);
}
