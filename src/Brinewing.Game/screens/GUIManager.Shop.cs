using System.Collections;
using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.progression;

namespace Brinewing.Game.screens;

// The shop and the start power-ups offered at the start of every run.
public sealed partial class GUIManager
{
    /// <summary>The four shop items in price order: stock key and purchase name are the same text.</summary>
    static readonly (string Name, Func<int> Stock, Action<int> ModifyBy)[] Items =
    {
        (MissionEvents.ExtraSpeed, SaveManager.GetExtraSpeed, SaveManager.ModifyExtraSpeedBy),
        (MissionEvents.Shield, SaveManager.GetShield, SaveManager.ModifyShieldBy),
        (MissionEvents.SonicWave, SaveManager.GetSonicWave, SaveManager.ModifySonicWaveBy),
        (MissionEvents.Revive, SaveManager.GetRevive, SaveManager.ModifyReviveBy),
    };

    const int SpeedItem = 0, ShieldItem = 1, SonicWaveItem = 2, ReviveItem = 3;

    /// <summary>Opens the shop (rising to (0, 0)) or closes it (down to (0, -7.75)); it is never switched off.</summary>
    public void TriggerShop()
    {
        if (shopHidden)
        {
            UpdateShop();
            Move(ShopPanel, 0, 0, 0.45f);
            shopHidden = false;
        }
        else
        {
            Move(ShopPanel, 0, ShopClosedY, 0.45f);
            shopHidden = true;
        }
    }

    /// <summary>Coin total, then stock and price of each item; prices the player can't pay show in red.</summary>
    public void UpdateShop()
    {
        int coins = SaveManager.GetCoins();
        shopTexts[0].Text = coins.ToString();
        for (int item = 0; item < Items.Length; item++)
        {
            shopTexts[1 + 2 * item].Text = "x " + Items[item].Stock();
            var price = shopTexts[2 + 2 * item];
            price.Text = shopPrices[item].ToString();
            bool affordable = coins >= shopPrices[item];
            price.Color = affordable ? ScreenPalette.Gold : ScreenPalette.Coral;
            buyButtons[item].Color = affordable ? Color.White : ScreenPalette.OutOfReach;
        }
    }

    public void BuySpeed() => Buy(SpeedItem);
    public void BuyShield() => Buy(ShieldItem);
    public void BuySonicWave() => Buy(SonicWaveItem);
    public void BuyRevive() => Buy(ReviveItem);

    void Buy(int item)
    {
        int price = shopPrices[item];
        if (SaveManager.GetCoins() < price)
        {
            SayNotEnoughCoins();
            return;
        }
        // Coins, stock and the purchase missions' count reach the disk in one flush.
        SaveManager.Together(() =>
        {
            SaveManager.SetCoins(SaveManager.GetCoins() - price);
            Items[item].ModifyBy(1);
            parts.Missions.ShopEvent(Items[item].Name);
        });
        Play(purchaseClip);
        UpdateShop();
    }

    const float ShopNoticeSeconds = 1.6f;
    Routine? shopNoticeLife;

    // A press on a BUY that can't be paid must not pass unremarked; a second press shows it afresh.
    void SayNotEnoughCoins()
    {
        StopRoutine(shopNoticeLife);
        shopNoticeLife = StartRoutine(ShopNoticeLife());
    }

    IEnumerator ShopNoticeLife()
    {
        shopNotice?.SetActive(true);
        yield return new WaitSeconds(ShopNoticeSeconds);
        shopNotice?.SetActive(false);
    }

    /// <summary>Places the buttons of the stocked start power-ups in a centred row and offers them.</summary>
    public void ShowStartPowerUps()
    {
        bool speed = SaveManager.GetExtraSpeed() > 0;
        bool shield = SaveManager.GetShield() > 0;
        bool sonicWave = SaveManager.GetSonicWave() > 0;
        // An offer cut short by a retry must not go on counting and take the new one away.
        StopRoutine(powerUpSelection);
        Offer(speed, shield, sonicWave);
        float[] xs = offered.Count switch { 3 => [-1, 0, 1], 2 => [-1, 1], 1 => [0], _ => [] };
        for (int k = 0; k < offered.Count; k++)
        {
            offered[k].Transform.LocalPosition = new(xs[k], PowerUpHiddenY, 0);
            offered[k].SetActive(true);
        }
        powerUpSelection = StartRoutine(MovePowerUpSelection());
    }

    Routine? powerUpSelection;
    /// <summary>The buttons of this run's offer, kept from run to run.</summary>
    readonly List<SceneObject> offered = new(3);
    static readonly WaitSeconds OfferDelay = new(0.5f), AfterUse = new(0.1f);

    /// <summary>
    /// Slides the offered buttons up after half a second and away again once one is used or three
    /// seconds of unpaused time have passed.
    /// </summary>
    public IEnumerator MovePowerUpSelection()
    {
        yield return OfferDelay;
        foreach (var button in offered) Move(button, button.Transform.LocalPosition.X, PowerUpShownY, 0.4f);
        double waited = 0;
        while (true)
        {
            if (!showPause) waited += Time.DeltaTime;
            if (startPowerAct)
            {
                yield return AfterUse;
                HideStartPowerUps();
                startPowerAct = false;
                yield break;
            }
            yield return null;
            if (waited > 3.0)
            {
                HideStartPowerUps();
                yield break;
            }
        }
    }

    /// <summary>Offers the buttons of the stocked kinds, in the order extra speed, shield, sonic wave.</summary>
    void Offer(bool speed, bool shield, bool sonicWave)
    {
        offered.Clear();
        if (speed) offered.Add(startPowerUps[SpeedItem]);
        if (shield) offered.Add(startPowerUps[ShieldItem]);
        if (sonicWave) offered.Add(startPowerUps[SonicWaveItem]);
    }

    void HideStartPowerUps()
    {
        foreach (var button in offered) Move(button, button.Transform.LocalPosition.X, PowerUpHiddenY, 0.4f, hide: true);
    }

    public void ActivateSpeed() => Activate(SpeedItem, () => parts.Submarine.ExtraSpeed());

    public void ActivateShield() => Activate(ShieldItem, () => parts.Submarine.RaiseShield());

    // The sonic wave only asks the pool for its pickup, which always works.
    public void ActivateSonicWave() => Activate(SonicWaveItem, () =>
    {
        parts.Generator.powerUpMain.SetSonicBlastFirst();
        return true;
    });

    // A unit of stock is spent only when the submarine takes the effect; before it has control the
    // press does nothing, and the offer stays up so the player can try again.
    void Activate(int item, Func<bool> effect)
    {
        if (startPowerAct || showPause) return;
        if (!effect()) return;
        startPowerAct = true;
        Items[item].ModifyBy(-1);
    }
}
