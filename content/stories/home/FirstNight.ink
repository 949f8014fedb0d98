// The night after Ilo has learnt that he is dead.
INCLUDE ../Game.ink

~ meet("Berrin")
$3044 # ink_event: Slept // You lie on your back with your hands folded. Then you notice, and turn on your side.
$3045 // Across the roofs, Quorvane has put out all its lights but one, on the fourth floor. Something up there is still sorting.
$3046 // At ten past two the door opens. Slippers cross the room and stop by the bed.
* [$3047] // Keep your eyes shut.
    $3048 // Something small and cold is held under your nose. It is her pocket mirror. She waits until it mists.
    $3049 # unlock_info: Berrin ChecksAtNight // “There,” says Aunt Berrin, to nobody, and wipes off the evidence. She has done this every night since Tuesday.
* [$3050] // “You knew, Aunt.”
    $3051 # unlock_info: Berrin DrawsPension // “I went to tell them it was a mistake,” she says. “I queued four hours. It was the wrong window, and they gave me a pension.”
    $3052 # inc_friend: Berrin // “It stops the day you're alive again. So you get on with it, and never mind me.”
- $3053 // The slippers go away. You find your pulse and count it, as a clerk should. It comes to the same twice.
* [$3054] // Sleep.
- -> END
