// What Ilo thinks of the things in the flat.
-> END

=== too_early
$4070 # bubble: 0 // I have been in bed for a week. Any longer and people will talk.
-> END

=== not_without_a_word
$4071 # bubble: 0 // Not without a word to Aunt Berrin. I should never hear the end of it.
-> END
