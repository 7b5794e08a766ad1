using System.Globalization;
using Lantern.Game.Quests;
using Lantern.Game.Text;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Fight;

public abstract partial class FightMiniGameController
{
    /// <summary>
    /// One side of the fight: its name, its health within a limit, and how they are shown. Hits change the health
    /// at once; the display follows only when <see cref="SetHealth"/> is called, which the hit animations do, so a
    /// bar drains when the blow is seen to land.
    /// </summary>
    public new sealed class Player
    {
        private string _id = "";
        private int _health;
        private int _healthLimit;

        /// <summary>The fighter's portrait.</summary>
        public UIArtImage? Image { get; set; }

        public ITextLabel? Name { get; set; }

        /// <summary>Health as "health/limit".</summary>
        public ITextLabel? HealthText { get; set; }

        public FightHealthBar? HealthFill { get; set; }

        /// <summary>The text token of the fighter's name.</summary>
        public string Id => _id;

        public int Health => _health;

        public int HealthLimit => _healthLimit;

        /// <summary>The health as a part of the limit, 0 to 1; empty (never NaN) when the limit is 0.</summary>
        public float HealthFraction => _healthLimit <= 0 ? 0f : Math.Clamp((float)_health / _healthLimit, 0f, 1f);

        /// <summary>The health as shown: "health/limit".</summary>
        public string HealthNumbers => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _health, _healthLimit);

        public void Init(string id, int health, int healthLimit, string artId)
        {
            _id = id;
            _healthLimit = Math.Max(0, healthLimit);
            _health = Math.Clamp(health, 0, _healthLimit);
            if (Image is { } image)
                image.Sprite = ArtHolderManager.Instance.MainArt.GetSprite(artId);
            RefreshName();
            SetHealth(instant: true);
        }

        /// <summary>Takes the damage (limited to the health there is); true when no health is left.</summary>
        public bool GetDamage(int damage)
        {
            _health = Clamp((long)_health - damage);
            return _health <= 0;
        }

        /// <summary>Adds the health (limited to the limit) and shows it.</summary>
        public void AddHealth(int value)
        {
            GainHealth(value);
            SetHealth();
        }

        /// <summary>Adds the health without showing it yet (an animation shows it later).</summary>
        public void GainHealth(int value) => _health = Clamp((long)_health + value);

        /// <summary>Follows the player record's health (time gives some back during a long fight) without showing it.</summary>
        public void FollowHealth(int health) => _health = Clamp(health);

        /// <summary>Shows the health and its bar; the bar drains or fills smoothly unless <paramref name="instant"/>.</summary>
        public void SetHealth(bool instant = false)
        {
            if (HealthText is { } text)
                text.Text = "<b>" + HealthNumbers + "</b>";
            HealthFill?.SetFraction(HealthFraction, instant);
        }

        /// <summary>Shows the name in the current language.</summary>
        public void RefreshName()
        {
            if (Name is { } name)
                name.Text = MiniGameStrings.Get(_id);
        }

        private int Clamp(long health) => (int)Math.Clamp(health, 0, _healthLimit);
    }
}
