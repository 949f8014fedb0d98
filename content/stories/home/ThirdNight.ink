// Number Forty-one pays a call.
INCLUDE ../Game.ink
INCLUDE ../firstfloor/Shared.ink

$5331 // There is a woman on the fire escape, in a good coat that has been slept in. “Ada Anselm,” she says. “Forty-one. Don't get up.”
{
- npc_deactivated("Odile"):
    $5332 // “We went at eleven and there was a seal on the counter. We know who. We have all thought of it, you see.”
- Reports > 0:
    $5333 // “We heard about the boy. I shan't scold. I only want you to know that somebody noticed he was gone.”
- OdileTrust > 0:
    $5334 // “Odile says you have started looking at faces. She doesn't often gush.”
- else:
    $5335 // “You haven't been to see us. That's all right. For the first month I thought the others were cranks, too.”
}
$5336 // She has a sheet of paper, soft with folding. “Form 9 is for one. But if you should get to the top, these are the rest of us.”
* [$5337] // Take the list.
    ~ Promised = true
    $5338 // It weighs nothing. You can feel it through the pillow all night.
* [$5339] // “I can't promise anything.”
    $5340 // “No,” she agrees. “Number Thirty promised.” She folds it up again, along the same lines.
- $5341 // She goes down the iron stairs, quite loudly, for a dead woman.
* [$3054] // Sleep.
- -> END
