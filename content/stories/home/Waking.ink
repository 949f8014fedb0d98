// Ilo's first thoughts of the game.
$3055 # bubble: 0 // A week in bed with a cold, and nobody from the office has asked after me.
$3056 # bubble: 0 shrug // Somebody has sent lilies, though. And put a ribbon on my photograph.
$3057 # bubble: 0 // Aunt Berrin will know. She generally does.
-> END
