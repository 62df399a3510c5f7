using System.Reflection;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Game.Audio;

/// <summary>
/// The named effects of the game, on one persistent object built from "sounds/bank.json" (see
/// <see cref="SoundBankFile"/>). Lists hold variants of which a random one plays each time. An entry the
/// bank lacks stays silent, logged once when the bank is built.
/// </summary>
public sealed class Sounds : Behaviour
{
    public const string ObjectName = "Sounds";

    public static Sounds? instance { get; private set; }

    public Sound axe_get = new();
    public Sound chest_open = new();
    public Sound onGround = new();
    public Sound powerup = new();
    public Sound wallSliding = new();
    public Sound heroDamage = new();
    public Sound axeHit = new();
    public Sound levelUp = new();
    public Sound[] coin_get = [];
    public Sound[] axeThrow = [];
    public Sound[] brickBreak = [];
    public Sound[] jump = [];
    public Sound[] crumbles = [];
    public Sound coinsEmission = new();
    public Sound plantAttack = new();
    public Sound arrowLaunch = new();
    public Sound levelComplete = new();
    public Sound levelFailed = new();
    public Sound[] buttonClick = [];
    public Sound potion = new();
    public Sound magnet_on = new();
    public Sound shield_on = new();
    public Sound speed_on = new();
    public Sound weight_on = new();
    // The bosses' voice (see BossSounds).
    public Sound bossFallDown = new();
    public Sound bossDeath = new();
    public Sound bossDamageTaken = new();
    public Sound bossAttackHit = new();
    public Sound bossAttackCry = new();

    static readonly Sound silent = new() { volume = 0f };

    public Sound AxeThrow => AnyOf(axeThrow);
    public Sound BrickBreak => AnyOf(brickBreak);
    public Sound CoinGet => AnyOf(coin_get);
    public Sound Jump => AnyOf(jump);
    public Sound ButtonClick => AnyOf(buttonClick);
    public Sound Crumbles => AnyOf(crumbles);

    /// <summary>The entries of the bank, by name: what <see cref="CreateFromContent"/> fills.</summary>
    public static IEnumerable<FieldInfo> Entries =>
        typeof(Sounds).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(Sound) || f.FieldType == typeof(Sound[]));

    /// <summary>The live bank, built from content if there is none.</summary>
    public static Sounds EnsureInstance() => instance is { IsAlive: true } ? instance : CreateFromContent();

    /// <summary>Builds a bank from the content on a new persistent object; it becomes the instance unless one lives already.</summary>
    public static Sounds CreateFromContent()
    {
        var go = new GameObject(ObjectName);
        var sounds = go.AddComponent<Sounds>();
        sounds.Fill(SoundBankFile.Read(GameContent.LoadText(SoundBankFile.Path)));
        DontDestroyOnLoad(go);
        return sounds;
    }

    /// <summary>A random click, unless another effect is audible: clicks never stack on other sounds.</summary>
    public static void PlayButtonSound()
    {
        if (instance is not { IsAlive: true } sounds || !SoundPlayer.IsReady || SoundPlayer.isPlayingSound) return;
        SoundPlayer.PlaySound(sounds.ButtonClick);
    }

    protected override void Awake()
    {
        if (instance is null || !instance.IsAlive) instance = this;
        else Log.Warning($"{this}: a sound bank exists already ({instance.GameObject}); this one is not registered.");
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    static Sound AnyOf(Sound[] variants) => variants.Length == 0 ? silent : variants[GameRandom.Range(0, variants.Length)];

    void Fill(IReadOnlyDictionary<string, IReadOnlyList<SoundBankFile.Variant>> bank)
    {
        var library = AudioContent.Library;
        foreach (var field in Entries)
        {
            if (!bank.TryGetValue(field.Name, out var variants) || variants.Count == 0)
            {
                Log.Error($"{SoundBankFile.Path}: no entry \"{field.Name}\"; it stays silent");
                continue;
            }
            var sounds = variants.Select(v => new Sound { clip = library.Effect(v.Effect), volume = v.Volume }).ToArray();
            field.SetValue(this, field.FieldType == typeof(Sound) ? sounds[0] : sounds);
        }
    }
}
