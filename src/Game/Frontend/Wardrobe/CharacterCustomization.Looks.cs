/*
 * Passes palette tints to the hair and eye callbacks, and stance changes to one WardrobeStance.
 * Opening either colour box moves the camera and hides the other box. Purchases cheer through that
 * same stance object, so a cheer ends in the stance set last.
 */
using FirstBell.Engine.Tweening;

namespace FirstBell.Game.Frontend.Wardrobe;

// How she looks and stands while the wardrobe is open: the hair and eye tints of the visit and the stances the shelves give her.
public sealed partial class CharacterCustomization
{
    public void SetHairColor(int colour)
    {
        PlayButtonClickSound();
        // Palette has six colours, so 6 or -1 still clicks but changes no tint.
        if (colour >= 0 && colour < Palette.Length) hairsMaterials?.Invoke(Palette[colour]);
    }

    public void SetEysColor(int colour)
    {
        PlayButtonClickSound();
        if (colour >= 0 && colour < Palette.Length) eysMaterials?.Invoke(Palette[colour]);
    }

    public void OpenHairColor()
    {
        PlayButtonClickSound();
        // Place 2 also turns her 0.4 radians aside; place 3, for the eyes, turns her by 0.
        MoveCamera(2, 0.5f, Ease.Linear);
        EyeColorBoxPanel?.SetActive(false);
        HairColorBoxPanel?.SetActive(true);
    }

    public void OpenEyeColor()
    {
        PlayButtonClickSound();
        MoveCamera(3, 0.5f, Ease.Linear);
        EyeColorBoxPanel?.SetActive(true);
        HairColorBoxPanel?.SetActive(false);
    }

    public void kendoControlleranim() => Stand(WardrobePose.Kendo);

    public void normalControlleranim() => Stand(WardrobePose.Normal);

    public void boxingControlleranim() => Stand(WardrobePose.Boxing);

    WardrobeStance? stances;

    /// <summary>
    /// Built on first use, since a field initializer can't read this instance's player and
    /// cheerclip.
    /// </summary>
    WardrobeStance Stances => stances ??= new(this, player, cheerclip, CheerSeconds);

    void Stand(WardrobePose pose) => Stances.Stand(pose);

    public void CheerControlleranim() => Stances.Cheer();
}
