namespace Quorvane.Game;

/// <summary>The dossier page: the people on file, the newest first, or one of them with what is known.</summary>
public sealed class DossierWindow : Component, IChecked
{
    /// <summary>The two views; one is shown at a time.</summary>
    public SceneObject NpcList = null!, NpcView = null!;

    /// <summary>The people. A row is a button with the children "Icon", "Icon/ArrestedIcon", "New" and "Text".</summary>
    public ItemsArray NpcListArray = null!;

    /// <summary>The person's portrait, name and the line under it.</summary>
    public Image Icon = null!;
    public LocalizedText Name = null!, Age = null!;

    /// <summary>The facts. See prefabs/papers/DossierPage.yaml for a row's parts.</summary>
    public ItemsArray NpcViewItemsArray = null!;

    /// <summary>How an award in state points, and one in money, is shown.</summary>
    public Sprite? SpSprite, MoneySprite;
    public Color SpColor, MoneyColor;

    /// <summary>The colour of a fact's name, and of one that a directive forbids.</summary>
    public Color FactColor, ForbiddenColor;

    /// <summary>A heart for each conversation that friendship takes, filled for those that were had.</summary>
    public ItemsArray FriendshipLevelArray = null!;
    public Sprite? FilledHeart, EmptyHeart;

    /// <summary>Content wires it to <see cref="OnBack"/>.</summary>
    public Button BackButton = null!;

    /// <summary>The gamepad's prompts for the list; content shows them.</summary>
    public SceneObject ConsoleLegend = null!;

    /// <summary>Shown while nobody is on file, and while nothing is known of the person.</summary>
    public SceneObject NoInfoText = null!, NoFactsText = null!;

    public void ShowNpcList()
    {
        NpcList.Active = true;
        List<NpcPageMetadata> dossier = PlayerGameController.Instance.Dossier;
        NpcListArray.Fill(dossier.Where(record => !record.Ref.HideInDossierWindow).Reverse(), FillPerson);

        // Last: as it closes, it gives the selection back to the person's row.
        NpcView.Active = false;
        CheckNoInfoText();
    }

    public void ShowNpcView(NpcPageMetadata record)
    {
        record.IsNew = false;
        NpcList.Active = false;
        NpcView.Active = true;
        Icon.Sprite = record.Ref.Icon;
        Name.text = record.Ref.Name;
        Age.text = record.Ref.Age;

        FriendshipLevelArray.Clear();
        FriendshipLevelArray.InitItems(record.Ref.FriendConversations, (index, heart) =>
            heart.Require<Image>().Sprite = index < record.FriendConversationsCount ? FilledHeart : EmptyHeart);

        NpcViewItemsArray.Fill(
            Enumerable.Reverse(record.Unlocked), (row, fact) => FillFact(row, fact, isPaid: record.Collected.Contains(fact)));
        NoFactsText.Active = record.Unlocked.Count == 0;

        if (InputService.IsGamepadActive())
            BackButton.Select();
        ConsoleLegend.Active = false;
    }

    public void OnBack() => ShowNpcList();

    public void CheckNoInfoText() => NoInfoText.Active = NpcListArray.Count == 0 && !NpcView.Active;

    public void Check(ContentCheck check) => this.RequireReferences();

    protected override void OnEnable()
    {
        PlayerGameController.Instance.MainWindowActions.ClearNotification(MainWindow.Pages.Dossier);
        ShowNpcList();
    }

    protected override void OnDisable() => ConsoleLegend.Active = NpcView.Active = false;

    private void FillPerson(SceneObject row, NpcPageMetadata record)
    {
        row.Part<Image>("Icon").Sprite = record.Ref.Icon;
        row.Part<LocalizedText>("Text").text = record.Ref.Name;
        row.Part("Icon/ArrestedIcon").Active = record.Deactivated;
        row.Part("New").Active = record.IsNew && !record.Deactivated;
        row.Require<Button>().OnClick(() => ShowNpcView(record));
    }

    private void FillFact(SceneObject row, NpcInfo fact, bool isPaid)
    {
        bool isForbidden = Directives.IsInfoForbidden(fact);
        LocalizedText name = row.Part<LocalizedText>("Info/Name");
        name.text = fact.Name;
        name.TextMesh.Color = isForbidden ? ForbiddenColor : FactColor;
        row.Part<LocalizedText>("Info/Description").text = fact.Desc;
        row.Part<Image>("Icon").Sprite = fact.Icon;
        row.Part("Forbidden").Active = isForbidden;

        int award = fact.Money + fact.StatePoints;
        SceneObject reward = row.Part("Reward");
        reward.Active = award > 0 && !isPaid;
        if (!reward.Active)
            return;
        Image icon = reward.Part<Image>("PriceIcon");
        Label value = reward.Part<Label>("Value");
        icon.Sprite = fact.Money > 0 ? MoneySprite : SpSprite;
        icon.Color = value.Color = fact.Money > 0 ? MoneyColor : SpColor;
        value.Text = "+" + award.ToStringInvariant();
    }
}
