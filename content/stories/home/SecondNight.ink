// The undertaker has something on his conscience.
INCLUDE ../Game.ink
INCLUDE ../firstfloor/Shared.ink

{Reports > 0:
    $5322 // You have washed your hands twice. It was only ink.
}
{KeptQuiet == 1:
    $5323 // A van turns into the yard. You listen until it turns out to be the bread.
}
$5324 // Towards midnight the undertaker calls, hat in hand. He does not usually see people afterwards, and doesn't know where to look.
$5343 // “The suit alone hadn't the weight, sir. We made it up with the collected directives, in eleven volumes.”
* [$5326] // “Did anybody cry?”
    $5327 // “The sergeant, sir. And your aunt said ‘Nonsense’ all the way through, very softly. We count that.”
* [$5328] // “Then I should like something off the bill.”
    ~ MONEY += 15
    $5329 // He gives you fifteen, for the embalming. He had hoped you would ask about the flowers. He did them himself.
- $5330 // When he has gone you think of them down there, all eleven volumes, with earth on top. You sleep better than you have for years.
* [$3054] // Sleep.
- -> END
