using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>Receives the model animation's punch-end event and runs the unit's attack strategy.</summary>
public sealed class AnimationControllerListener : GameBehaviour
{
    public CharacterAttack? CharacterAttack { get; set; }

    public void OnPunchEnd()
    {
        Game.Log.Write("Puch End");
        if (Game.GameManager is { MatchEnded: true }) return;
        var attack = CharacterAttack ?? GetComponentInParent<CharacterAttack>();
        attack?.Attackable?.Attack(attack, attack.Enemy);
    }
}
