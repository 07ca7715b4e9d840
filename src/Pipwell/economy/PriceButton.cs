using Pipwell.Platform;

/// <summary>
/// The look of a button that sells for coins: its active or inactive image, and either its price label
/// (whose first child carries the price) or its free-video label.
/// </summary>
public static class PriceButton
{
    public static void SetPrice(SceneObject costLabel, int price)
    {
        var text = costLabel.GetChild(0).GetComponent<UIText>();
        if (text is not null) text.Text = AbbrevationUtility.AbbreviateNumber(price);
    }

    public static void SetImage(UIButton button, Sprite[] btnImgs, bool active)
    {
        var image = button.GetComponent<UIImage>();
        if (image is not null) image.Sprite = btnImgs[active ? 0 : 1];
    }

    /// <summary>Shows the price label or the video label (never both, or neither).</summary>
    public static void ShowLabel(SceneObject[] buttonTypes, bool price)
    {
        buttonTypes[0].SetActive(price);
        buttonTypes[1].SetActive(!price);
    }
}
