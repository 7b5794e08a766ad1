using System.Numerics;
using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Tweens;
using Lantern.Engine.UI;
using Lantern.Game.Minigames.Screens;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Fight;

/// <summary>
/// Makes the fight's blows felt: the number of every hit and heal flies up from the fighter it touched, a hit
/// portrait flashes red and shakes, a heal glows green, and the enemy lunges at the player when it attacks, its
/// claws raking across the player's portrait as the blow lands.
/// </summary>
public sealed class FightHitEffects : Component
{
    /// <summary>Seconds from the start of the enemy's lunge to the moment it strikes.</summary>
    public const float LungeImpact = 0.12f;

    private readonly RisingTexts _numbers = new("HitNumber");
    private readonly List<Image> _claws = new();
    private UIAnimation? _youShake, _foeShake, _youFlash, _foeFlash, _youGlow, _lunge, _arenaShake, _rake;

    public required FightMiniGameController Controller { get; init; }

    public required FighterView You { get; init; }

    public required FighterView Foe { get; init; }

    /// <summary>Where the numbers fly (screen coordinates).</summary>
    public required Element Layer { get; init; }

    /// <summary>What trembles a little when the player is struck.</summary>
    public Element? Shaken { get; init; }

    /// <summary>Numbers flying now.</summary>
    public int ActiveNumbers => _numbers.ActiveCount;

    /// <summary>The texts of the numbers flying now.</summary>
    public IEnumerable<string> NumbersShown => Layer.Children.OfType<Label>().Where(l => l.Name == "HitNumber").Select(l => l.Text);

    /// <summary>Whether the enemy is lunging at the player now.</summary>
    public bool IsLunging => _lunge?.IsPlaying == true;

    public void Attach()
    {
        _youShake = Shake(You.Stand, 16);
        _foeShake = Shake(Foe.Stand, 16);
        _youFlash = UIAnimation.Flash(You.Portrait, Color.FromHex("#FF4A3A"), 0.5f);
        _foeFlash = UIAnimation.Flash(Foe.Portrait, Color.FromHex("#FF4A3A"), 0.5f);
        _youGlow = UIAnimation.Flash(You.Portrait, Color.FromHex("#8CF5A0"), 0.7f);
        _lunge = Lunge(Foe.Stand, You.PortraitCentre - Foe.PortraitCentre);
        if (Shaken is { } arena)
            _arenaShake = Shake(arena, 6);
        _rake = BuildClaws();
        Controller._enemyDamage.AddListener(OnEnemyDamage);
        Controller._playerDamage.AddListener(OnPlayerDamage);
        Controller._playerAddHealth.AddListener(OnPlayerHeal);
        Controller.onEnemyAttack.AddListener(OnEnemyAttack);
    }

    private void OnEnemyDamage(string text)
    {
        _foeShake?.Restart();
        _foeFlash?.Restart();
        Fly(Foe, text, Color.FromHex("#FF7A5C"));
        AudioService.Current.PlaySound("fight_hit");
    }

    private void OnPlayerDamage(string text)
    {
        // The enemy's own blow lands when its lunge reaches the player.
        if (IsLunging)
            Schedule("PlayerHit", () => StrikePlayer(text, raked: true), LungeImpact);
        else
            StrikePlayer(text, raked: false);
    }

    private void StrikePlayer(string text, bool raked)
    {
        _youShake?.Restart();
        _youFlash?.Restart();
        _arenaShake?.Restart();
        if (raked)
            _rake?.Restart();
        Fly(You, text, Color.FromHex("#FF7A5C"));
        AudioService.Current.PlaySound("fight_enemy_hit");
    }

    private void OnPlayerHeal(string text)
    {
        _youGlow?.Restart();
        Fly(You, text, UITheme.Gain);
        AudioService.Current.PlaySound("heal");
    }

    private void OnEnemyAttack() => _lunge?.Restart();

    /// <summary>The number rises from above the fighter's portrait, a little to the side each time so quick hits do not cover each other.</summary>
    private void Fly(FighterView fighter, string text, Color color)
    {
        var at = FightScreen.Arena.Min + fighter.PortraitCentre + new Vector2((ActiveNumbers % 3 - 1) * 34, -30);
        var label = _numbers.Rise(Layer, at, text, color, 60, new Vector2(220, 80), 90, 1.2f);
        label.ShadowColor = Color.FromHex("#000000B0");
        label.ShadowOffset = new Vector2(0, 4);
    }

    /// <summary>A short tremble that dies away, from the element's resting place.</summary>
    private static UIAnimation Shake(Element e, float amplitude)
    {
        var rest = e.Position;
        const float seconds = 0.4f;
        return new UIAnimation(seconds, () => e.Position = rest, a =>
            a.Float(0, 1, seconds, t => e.Position = rest + new Vector2(MathF.Sin(t * MathF.PI * 9) * amplitude * (1 - t), 0))
                .SetEase(Ease.Linear));
    }

    /// <summary>A quick jump a third of the way towards the target, and a slower return.</summary>
    private static UIAnimation Lunge(Element e, Vector2 towards)
    {
        var rest = e.Position;
        var reach = towards * 0.3f;
        const float seconds = 0.5f;
        float strike = LungeImpact / seconds;
        return new UIAnimation(seconds, () =>
        {
            e.Position = rest;
            e.Scale = Vector2.One;
        }, a => a.Float(0, 1, seconds, t =>
        {
            float k = t < strike ? Easing.Evaluate(Ease.OutQuad, t / strike) : 1 - Easing.Evaluate(Ease.InOutQuad, (t - strike) / (1 - strike));
            e.Position = rest + reach * k;
            e.Scale = new Vector2(1 + 0.12f * k);
        }).SetEase(Ease.Linear));
    }

    /// <summary>Three claw marks over the player's portrait, drawn in and faded out as the blow lands.</summary>
    private UIAnimation BuildClaws()
    {
        var centre = FightScreen.Arena.Min + You.PortraitCentre;
        for (int i = 0; i < 3; i++)
        {
            var claw = Layer.Add(new Image("Claw" + i)
            {
                Color = Color.FromHex("#FFE2D6"),
                CornerRadius = 4,
                Rotation = -30,
                Visible = false,
                HitTestable = false,
            });
            claw.Place(Vector2.Zero, centre + new Vector2((i - 1) * 34, 0), new Vector2(10, 150), new Vector2(0.5f));
            _claws.Add(claw);
        }

        const float seconds = 0.45f;
        return new UIAnimation(seconds, () =>
        {
            foreach (var claw in _claws)
                claw.Visible = false;
        }, a => a.Float(0, 1, seconds, t =>
        {
            foreach (var claw in _claws)
            {
                claw.Visible = t < 1;
                claw.Alpha = t < 0.2f ? t / 0.2f : 1 - (t - 0.2f) / 0.8f;
                claw.Scale = new Vector2(1, Math.Min(1, t / 0.2f));
            }
        }).SetEase(Ease.Linear));
    }
}
