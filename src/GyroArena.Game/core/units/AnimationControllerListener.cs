using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>Receives the model animation's punch-end event and runs the unit's attack strategy.</summary>
public sealed class AnimationControllerListener : GameBehaviour
{
    public CharacterAttack? characterAttack;

    public void OnPunchEnd()
    {
        Game.Log.Write("Puch End");
        if (Game.GameManager is { MatchEnded: true }) return;
        var attack = characterAttack ?? GetComponentInParent<CharacterAttack>();
        attack?.attackable?.Attack(attack, attack.enemy);
    }
}
