// The night after Quill's signature. Number Forty-one comes by again.
INCLUDE ../Game.ink
INCLUDE Shared.ink

$7187 // Two signatures, on the chair by the bed. You get up twice to see that they have not faded.
{
- npc_deactivated("Loam"):
    $7188 // At two the telephone rings, and nobody speaks, and there is a hum on the line that stops. You stand in the hall until the receiver is cold.
- npc_deactivated("Tibbet"):
    $7189 // You keep hearing a stamp, three to the bar, and then it stops, and you wait for it, and it does not come back.
- else:
    $7190 // On the fire escape, a tap on the glass, three to the bar. Nobody is there. A peppermint is on the sill.
}
$7191 // One more floor. You fall asleep halfway up the stairs, counting.
* [$3054] // Sleep.
- -> END
