/*
 * Edits an eight-character plate held in num1 to num8. CurrentItemChosed loads the stored
 * characters, and Press steps one of them and redraws its picture and the car preview. Only
 * BuyItem writes to the store, so another CurrentItemChosed discards unconfirmed steps.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>
/// The plate number: eight characters, each stepped forward by its own button (positions 1, 2 and 4 to 8 are
/// digits 0 to 9, position 3 a letter 0 to 14), previewed on the car and stored on confirmation.
/// </summary>
public class PelakPurchase : ItemPurchase
{
    public Sprite[] PelakNumbers = Array.Empty<Sprite>();
    public Sprite[] PelakAlphabets = Array.Empty<Sprite>();
    public Image? img1, img2, img3, img4, img5, img6, img7, img8;
    public Button? Button1, Button2, Button3, Button4, Button5, Button6, Button7, Button8;
    public int num1, num2, num3, num4, num5, num6, num7, num8;

    public const int Digits = 10, Letters = 15, LetterPosition = 3;

    protected override void Start()
    {
        CurrentItemChosed();
        BuyOption?.onClick.AddListener(() => ConfirmPurchaseItem.Instance?.Show("Buy_PelakNumber"));
        var buttons = new[] { Button1, Button2, Button3, Button4, Button5, Button6, Button7, Button8 };
        for (int k = 0; k < buttons.Length; k++)
        {
            // A fresh local for each button, since the lambdas would otherwise share k; positions
            // count from 1.
            int position = k + 1;
            buttons[k]?.onClick.AddListener(() => Press(position));
        }
        CurrentItemChosed();
    }

    public override void CurrentItemChosed()
    {
        for (int p = 1; p <= 8; p++)
        {
            // Each position has its own store entry, the item's key with 1 to 8 appended; BuyItem
            // writes the same eight.
            int v = DATA.GetInt(Key(DATA.Option_Pelak) + p);
            if (v < 0 || v >= Range(p))
            {
                Log.Warning($"plate: stored character {v} at position {p} is out of range; showing 0");
                v = 0;
            }
            Set(p, v);
            Refresh(p);
        }
        // Waits for the whole loop because the car takes all seven digits in one call.
        PreviewDigits();
        Applier?.ChangePelakAlphabets(num3);
    }

    /// <summary>Character button of a position: one step forward, back to 0 after the last value.</summary>
    public void Press(int position)
    {
        // A digit at 9 gives 10, which reaches Digits and becomes 0; the letter at 14 wraps the
        // same way at 15. A position outside 1 to 8 throws in Get before anything changes.
        int next = Get(position) + 1;
        Set(position, next >= Range(position) ? 0 : next);
        Refresh(position);
        if (position == LetterPosition) Applier?.ChangePelakAlphabets(num3);
        else PreviewDigits();
    }

    public override void BuyItem()
    {
        // When PayNothing returns false, nothing is stored and no notice appears.
        if (!PayNothing()) return;
        for (int p = 1; p <= 8; p++) DATA.SetInt(Key(DATA.Option_Pelak) + p, Get(p));
        PurchasedDialog.Instance?.Show();
    }

    static int Range(int position) => position == LetterPosition ? Letters : Digits;

    /// <summary>
    /// num3 is left out because the letter goes to the car through ChangePelakAlphabets.
    /// </summary>
    void PreviewDigits() => Applier?.ChangePelakNumbers(num1, num2, num4, num5, num6, num7, num8);

    void Refresh(int position)
    {
        var img = position switch { 1 => img1, 2 => img2, 3 => img3, 4 => img4, 5 => img5, 6 => img6, 7 => img7, _ => img8 };
        var pictures = position == LetterPosition ? PelakAlphabets : PelakNumbers;
        int v = Get(position);
        // With too few pictures the old one stays, while the character itself still counts and is
        // stored on purchase.
        if (img != null && v < pictures.Length) img.sprite = pictures[v];
    }

    public int Get(int position) => position switch
    {
        1 => num1, 2 => num2, 3 => num3, 4 => num4, 5 => num5, 6 => num6, 7 => num7, 8 => num8,
        _ => throw new ArgumentOutOfRangeException(nameof(position)),
    };

    void Set(int position, int v)
    {
        switch (position)
        {
            case 1: num1 = v; break; case 2: num2 = v; break; case 3: num3 = v; break; case 4: num4 = v; break;
            case 5: num5 = v; break; case 6: num6 = v; break; case 7: num7 = v; break; case 8: num8 = v; break;
        }
    }
}
