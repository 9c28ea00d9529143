// Cloud Code of the game's backend: the server, not the client, decides who owns a record and what
// the identity fields may hold. tools/backend-server.sh copies this file next to the server's config
// at every start, so a lasting server runs the current rules after a restart.
/* global Parse */
'use strict';

const RECORD_TEXT_FIELDS = ['GameProcessModel', 'PlayingRecordModel', 'ConfigModel'];
const MAX_RECORD_TEXT = 1024 * 1024; // the client refuses longer cloud texts too
const MAX_FEEDBACK_INFO = 500;
const MAX_FEEDBACK_CONTACT = 100;
const MAX_ADDRESS = 254;
// The game stores the card number masked: six stars, the birth date yyyyMMdd, four stars.
const MASKED_CARD = /^\*{6}(\d{4})(\d{2})(\d{2})\*{4}$/;

function refuse(message) {
  throw new Parse.Error(Parse.Error.VALIDATION_ERROR, message);
}

function checkText(object, field, max) {
  const value = object.get(field);
  if (value === undefined || value === null) return;
  if (typeof value !== 'string') refuse(`${field} must be a text`);
  if (value.length > max) refuse(`${field} is longer than ${max} characters`);
}

function ownerOnly(user) {
  const acl = new Parse.ACL();
  acl.setReadAccess(user.id, true);
  acl.setWriteAccess(user.id, true);
  return acl;
}

function isRealBirthDate(card) {
  const m = MASKED_CARD.exec(card);
  if (!m) return false;
  const year = Number(m[1]), month = Number(m[2]), day = Number(m[3]);
  const date = new Date(Date.UTC(year, month - 1, day));
  if (date.getUTCFullYear() !== year || date.getUTCMonth() !== month - 1 || date.getUTCDate() !== day) return false;
  return year >= 1900 && date.getTime() <= Date.now();
}

// One record per player, keyed by the caller's own id and readable and writable by the caller alone,
// whatever the client sent. The unique index on UserName backs this up against two creates at once.
Parse.Cloud.beforeSave('Record', async request => {
  if (request.master) return;
  const user = request.user;
  if (!user) refuse('sign in first');
  const record = request.object;
  for (const field of RECORD_TEXT_FIELDS) checkText(record, field, MAX_RECORD_TEXT);
  if (request.original) {
    if (request.original.get('UserName') !== user.id) refuse('this record belongs to another player');
  } else {
    const existing = await new Parse.Query('Record').equalTo('UserName', user.id).first({ useMasterKey: true });
    if (existing) throw new Parse.Error(Parse.Error.DUPLICATE_VALUE, 'this player has a record already');
  }
  record.set('UserName', user.id);
  record.setACL(ownerOnly(user));
});

Parse.Cloud.beforeSave('Service', request => {
  if (request.master) return;
  const message = request.object;
  checkText(message, 'Info', MAX_FEEDBACK_INFO);
  checkText(message, 'Contact', MAX_FEEDBACK_CONTACT);
  if (!message.get('Info')) refuse('the message is empty');
  // Nobody reads feedback back through the game's key.
  message.setACL(new Parse.ACL());
});

// The identity fields as the game stores them: HasCard only with a masked number holding a real birth date.
Parse.Cloud.beforeSave(Parse.User, request => {
  if (request.master) return;
  const user = request.object;
  checkText(user, 'username', MAX_ADDRESS);
  checkText(user, 'email', MAX_ADDRESS);
  const card = user.get('CardNum');
  if (user.dirty('CardNum') && card !== undefined && card !== null && card !== '') {
    if (typeof card !== 'string' || card.length !== 18 || !isRealBirthDate(card)) refuse('CardNum is not a masked card number with a birth date');
  }
  const hasCard = user.get('HasCard');
  if (hasCard !== undefined && hasCard !== null && typeof hasCard !== 'boolean') refuse('HasCard must be true or false');
  if (hasCard === true && (typeof card !== 'string' || !isRealBirthDate(card))) refuse('HasCard needs a card number');
});

// A deleted account takes its cloud copy with it.
Parse.Cloud.afterDelete(Parse.User, async request => {
  const records = await new Parse.Query('Record').equalTo('UserName', request.object.id).find({ useMasterKey: true });
  // One by one: the server's batch route is what fails with the router package it runs on.
  for (const record of records) await record.destroy({ useMasterKey: true });
});
