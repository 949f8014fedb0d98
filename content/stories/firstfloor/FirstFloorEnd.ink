// At the lift with Hask's signature: what the first floor has come to.
INCLUDE ../Game.ink
INCLUDE Shared.ink

$5123 # bubble: -1 # ink_event: CalledTheLift // You show the lift your signature. Far overhead something clears its throat, and a card drops into the little window.
$5124 // “OUT OF ORDER. The mechanic died on a Tuesday, and is not allowed to touch the tools.”
* [$5125] // Wait anyway.
- {
- npc_deactivated("Odile"):
    $5126 // Behind you it strikes eleven, and nothing whistles. Some people are standing about by the archive, holding cups.
- check_friend("Odile"):
    $5342 // Behind you it strikes eleven. Somewhere among the stacks there is a cup with your name on it, in pencil.
- else:
    $5128 // Behind you it strikes eleven. In the archive a woman counts her forms again, and sets out one cup too many.
}
{
- npc_deactivated("Pell"):
    $5129 // A small woman has come to the gate with a vest. The sergeant is looking for a way to tell her.
- DeskGiven:
    $5130 // Down the hall a drawer is locked, and unlocked, and locked again, for joy.
- quest_complete("TheWreath"):
    $5400 // Down the hall somebody knocks on a rented drawer, and waits a moment before going in.
- else:
    $5131 // Down the hall a tape measure runs out to a hundred and forty, and slowly back.
}
{WreathSold:
    $5132 // The Director is polishing a wreath. It is nearly Tuesday; it always is.
}
{Promised:
    $5133 // Forty-one names crackle in your breast pocket. They have waited longer than this.
}
$5134 // You breathe on the brass of the gate. About a third of it mists.
* [$5136] // Go on living.
- -> END
