namespace Quorvane.Game;

/// <summary>The inquiry page: opens the dispatch cases that the player carries, and shows the letters found in them.</summary>
public sealed class InvestigationWindow : Component, IChecked
{
    /// <summary>The letters. A row is a button with the children "Text" and "Icon", the mark of an unread one.</summary>
    public ItemsArray InfoList = null!;

    /// <summary>The reader. Its child "Back" is the letter's paper.</summary>
    public SceneObject Info = null!;

    /// <summary>The reader's text, for a desk and for a phone.</summary>
    public LocalizedText LetterText = null!, MobileLetterText = null!;

    /// <summary>The numbers of letters and of unopened containers.</summary>
    public LocalizedText InfoCount = null!, ContainersCount = null!;

    /// <summary>Shown while there is a container, while there is a letter, and once a container was opened.</summary>
    public SceneObject ContainersCountImage = null!, SummaryInfo = null!, SummaryCodes = null!;

    /// <summary>Shown while there is no letter.</summary>
    public SceneObject NoInfoText = null!;

    /// <summary>Content wires it to <see cref="OpenContainers"/>, and has the animator free it again.</summary>
    public Button OpenButton = null!;

    /// <summary>Takes the triggers "Open" and "Close".</summary>
    public Animator ContainerIconAnimator = null!;

    /// <summary>The gamepad's prompts for the list; content shows them.</summary>
    public SceneObject ConsoleLegend = null!;

    /// <summary>The paper for each kind of letter, shown at its own size.</summary>
    public Dictionary<InvestigationInfo.SpritesTypes, Sprite> Sprites = [];

    private const string CONTAINER_OPENED = "$2075";

    private static PlayerGameController Player => PlayerGameController.Instance;

    public void UpdateInfoTexts()
    {
        InfoList.Fill(Player.InvestigationInfo, (row, letter) =>
        {
            row.Part("Icon").Active = !letter.IsRead;
            row.Part<LocalizedText>("Text").text = letter.Ref.Title;
            row.Require<Button>().OnClick(() => OpenLetter(letter));
        });
        InfoCount.text = Player.InvestigationInfo.Count.ToStringInvariant();
        SummaryInfo.Active = Player.InvestigationInfo.Count > 0;
        NoInfoText.Active = !SummaryInfo.Active;
        SummaryCodes.Active = Player.OpenedContainers.Count > 0;

        int containers = Player.Inventory.Items.Count(IsContainer);
        ContainersCountImage.Active = containers > 0;
        ContainersCount.text = "x" + containers.ToStringInvariant();
        if (containers > 0)
            ContainerIconAnimator.Fire("Close");
    }

    /// <summary>Opens the first container that the player carries, if there is one.</summary>
    public void OpenContainers()
    {
        if (Player.Inventory.Items.Find(IsContainer) is not { Ref: ContainerInventoryItem container } item)
            return;

        int firstNew = Player.InvestigationInfo.Count;
        Player.OpenedContainers.Add(item);
        Player.Inventory.RemoveItem(item);
        Player.RetranslatorCodesFound += container.CodesCount;
        Player.Notifications.Text(CONTAINER_OPENED);
        Player.AddInvestigationInfo(container.Info);
        ContainerIconAnimator.Fire("Open");
        OpenButton.Interactable = false;
        UpdateInfoTexts();

        // The new letters come at the end of what may be a long list: show the last of them, and then the first, in view.
        if (InfoList.Object.GetInParents<ScrollView>() is { } scroll)
        {
            foreach (int position in (int[])[Player.InvestigationInfo.Count - 1, firstNew])
            {
                if (InfoList.GetAt(position) is { } row)
                    scroll.Reveal(UiRect.Of(row));
            }
        }

        // The button may have gone with the last container, and a gamepad needs somewhere to be.
        if (InputService.IsGamepadActive() && (InfoList.GetAt(firstNew) ?? InfoList.GetAt(0)) is { } letter)
            UiEvents.Select(letter);
    }

    /// <summary>Returns from the reader to the list.</summary>
    public void CloseLetter()
    {
        InfoList.Object.Active = true;
        UpdateInfoTexts();
        Info.Active = false;
    }

    public void Check(ContentCheck check) => this.RequireReferences();

    // The page may have been left over a letter, or before the animator could free the button.
    protected override void OnEnable()
    {
        Player.MainWindowActions.ClearNotification(MainWindow.Pages.Investigation);
        OpenButton.Interactable = true;
        CloseLetter();
    }

    protected override void OnDisable() => ConsoleLegend.Active = Info.Active = false;

    private static bool IsContainer(InventoryItemMetadata item) => item.Ref is ContainerInventoryItem;

    private void OpenLetter(InvestigationInfoMetadata letter)
    {
        InfoList.Object.Active = false;
        letter.IsRead = true;
        Image paper = Info.Part<Image>("Back");
        paper.Sprite = Sprites[letter.Ref.LetterBack];
        paper.Rect.Size = paper.Sprite.Size;
        LetterText.text = MobileLetterText.text = letter.Ref.Content;
        Info.Active = true;
        ConsoleLegend.Active = false;
    }
}
