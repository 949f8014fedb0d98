// The night after Ilo first sees the vats. Told by graphs/days/Night.yaml, once.
INCLUDE ../Game.ink
INCLUDE Shared.ink

~ VatsDreamt = true
$8700 // In the dream the conveyor runs through the flat. Each hook carries somebody in a mustard coat.
$8701 // They are set down by the kettle one after another, and each says good morning to Aunt Berrin, who writes down their names.
$8702 // The last one looks at you for a long time. “Are you the new one?” it asks. “No,” you say. “I'm the old one.”
* [$8703] // Sleep on.
- -> END
